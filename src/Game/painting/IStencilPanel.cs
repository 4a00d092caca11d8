namespace Olvex;

/// What the level controller asks of the level's stencil panel (its swatches and buttons).
public interface IStencilPanel
{
    /// Whether every stencil got its correct colour; false when there are no stencils.
    bool IsAllColorsCorrect();

    /// Shows the colour swatches.
    void EnableColorPallets();

    /// Hides the colour swatches.
    void DisableColorPallets();

    /// Has the controller measure the panel's current stencil.
    void LastStencilCalculate();
}
