using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

// Dealing and showing the swatches.
public sealed partial class StencilSelectionUI
{
    public void EnableColorPallets() => SetSwatchesHidden(false);

    public void DisableColorPallets() => SetSwatchesHidden(true);

    /// Every swatch gets a random opaque colour, then one drawn uniformly gets the correct
    /// colour (made opaque) and is the only one that counts as correct; a random colour may
    /// happen to look like it.
    private void ChangeCorrectColor(Color correct)
    {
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
