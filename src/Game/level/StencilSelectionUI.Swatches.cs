using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

// Dealing and showing the swatches.
public sealed partial class StencilSelectionUI
{
    private ColorPalet? _picked;

    public void EnableColorPallets() => SetSwatchesHidden(false);

    public void DisableColorPallets() => SetSwatchesHidden(true);

    /// The swatch picked since the swatches were last dealt, or null: a new deal (a layer
    /// button, the next stencil) clears it, since every swatch then holds another colour.
    public ColorPalet? PickedSwatch => _picked == null ? null : _picked;

    /// Remembers the swatch a click picked, for showing it as picked.
    public void MarkPicked(ColorPalet swatch) => _picked = swatch;

    /// Every swatch gets a random opaque colour, then one drawn uniformly gets the correct
    /// colour (made opaque) and is the only one that counts as correct; a random colour may
    /// happen to look like it.
    private void ChangeCorrectColor(Color correct)
    {
        _picked = null;
        currentCorrectColor = correct.WithAlpha(1f);
        if (colorPalets.Count == 0)
        {
            Log.Error($"{GameObject.Name}: the stencil panel has no colour swatches to deal");
            return;
        }
        foreach (ColorPalet palet in colorPalets)
        {
            palet.SetPallet(GameRandom.ColorHSV().WithAlpha(1f), false);
        }
        colorPalets[GameRandom.Range(0, colorPalets.Count)].SetPallet(currentCorrectColor, true);
    }

    private void SetSwatchesHidden(bool hidden)
    {
        Animator? panel = GetComponent<Animator>();
        if (panel == null)
        {
            Log.Error($"{GameObject.Name}: the stencil panel has no animator to show or hide its swatches");
            return;
        }
        panel.SetBool(ConstantManager.HIDE, hidden);
    }
}
