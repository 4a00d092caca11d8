using System.Globalization;
using Engine;

namespace Olvex;

public partial class LevelGenarator
{
    /// Measures the active stencil: the share of all pixels that differ between the output's
    /// "ObjectTexture" (the stencil's starting point) and its "PaintedTexture", recorded in
    /// entry `index` of `percs` and logged as "perc: " followed by the fraction. Textures of
    /// different pixel counts are not compared: `total` becomes -1 and the entry gets the
    /// previous `perc`.
    public void CalculateCompletion(int index)
    {
        count = 0f;
        var (before, after) = MeasuredTextures();
        if (before == null || after == null)
        {
            Log.Error($"{GameObject.Name}: coverage cannot be measured before the level is set up (no \"{PaintingMaterials.ObjectTexture}\" or \"{PaintingMaterials.PaintedTexture}\").");
            total = -1f;
        }
        else if (before.Pixels32.Length == after.Pixels32.Length)
        {
            int pixels = before.Pixels32.Length;
            total = pixels;
            if (pixels >= 1)
            {
                count = PixelDifference.Count(before.Pixels32, after.Pixels32);
                perc = count / total;
                Log.Info("perc: " + perc.ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            total = -1f;
        }
        TotalPercentage(perc, index);
    }

    /// The share that `CalculateCompletion` would record for the active stencil now, or 0 where
    /// it could not measure; nothing is logged or stored.
    public float CoverageNow()
    {
        var (before, after) = MeasuredTextures();
        if (before == null || after == null || before.Pixels32.Length != after.Pixels32.Length || before.Pixels32.Length == 0)
        {
            return 0f;
        }
        return (float)PixelDifference.Count(before.Pixels32, after.Pixels32) / before.Pixels32.Length;
    }

    /// The stencil's starting point and its painted result, as the coverage compares them.
    private (Texture? Before, Texture? After) MeasuredTextures() => outputMeshMaterial == null
        ? (null, null)
        : (outputMeshMaterial.GetTexture(PaintingMaterials.ObjectTexture), outputMeshMaterial.GetTexture(PaintingMaterials.PaintedTexture));

    /// Decides the level once its last stencil is measured: the coverage sum must reach
    /// `minimumSuccessPerc`, and only then is the panel asked whether every stencil got its
    /// correct colour. The spray can is hidden first; the cutscene is told the outcome and the
    /// palettes are hidden before the result is returned.
    public bool IsLevelSuccess()
    {
        if (sprayCan != null)
        {
            sprayCan.GameObject.SetActive(false);
        }
        float sum = 0f;
        foreach (float stencilPerc in percs)
        {
            sum += stencilPerc;
        }
        bool success = !(sum < minimumSuccessPerc) && Panel is { } panel && panel.IsAllColorsCorrect();
        if (levelRoutine != null)
        {
            if (success)
            {
                levelRoutine.OnSuccess();
            }
            else
            {
                levelRoutine.OnFail();
            }
        }
        Panel?.DisableColorPallets();
        return success;
    }

    /// Lets the player paint (or not) and shows the colour palettes, every time it is called.
    public void InputEnabled(bool enabled)
    {
        inputEnabled = enabled;
        Panel?.EnableColorPallets();
    }

    /// Asks the panel to measure its current stencil.
    public void LastStencilCalculate() => Panel?.LastStencilCalculate();

    /// The panel, unless it is a destroyed component (an interface reference does not see
    /// destruction through `== null`).
    private IStencilPanel? Panel => stencilSelectionUI is EngineObject panel && !panel ? null : stencilSelectionUI;

    private void TotalPercentage(float perc, int index) => percs[index] = perc;
}
