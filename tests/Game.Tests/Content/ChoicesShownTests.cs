/*
 * Taps swatches and layer buttons on a new level and compares the marks before and after. The
 * marks are read from what draws them (ring, position, material, button face), and the Selected
 * flag of the accessible name is checked for swatches and layers too, so what is seen and what is
 * announced must agree.
 */
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// What the player chose shows on screen: the picked swatch, the loaded colour on the spray
/// can and the current layer.
public sealed class ChoicesShownTests
{
    /// <summary>
    /// The three signs are returned as one tuple, so a swatch that is ringed but not raised, or
    /// raised but not selected, fails the comparison.
    /// </summary>
    private static (bool Ringed, float Lift, bool Selected) MarkOf(ColorPalet swatch, float restY)
    {
        var ring = swatch.GetComponent<SwatchMark>()!.ring!;
        return (ring.Enabled, swatch.GetComponent<RectTransform>()!.AnchoredPosition.y - restY, swatch.GetComponent<AccessibleName>()!.Selected);
    }

    [Fact]
    public void ThePickedSwatchIsRaisedAndRingedUntilAnotherIsPickedOrTheSwatchesAreDealtAgain()
    {
        using var play = new LevelPlay();
        var swatches = play.Panel.colorPalets;
        // Taken before the first tap, while no swatch is raised; a height read later could include
        // the lift it is meant to measure.
        var rest = swatches.Select(s => s.GetComponent<RectTransform>()!.AnchoredPosition.y).ToArray();
        List<(bool, float, bool)> Marks() => [.. swatches.Select((s, i) => MarkOf(s, rest[i]))];
        var plain = (false, 0f, false);
        var picked = (true, SwatchMark.Raise, true);

        Assert.Equal([plain, plain, plain], Marks());
        play.Tap(swatches[1].button);
        // The lift is compared exactly with SwatchMark.Raise, so it needs time to arrive.
        play.Wait(0.5);
        Assert.Equal([plain, picked, plain], Marks());
        play.Tap(swatches[2].button);
        play.Wait(0.5);
        Assert.Equal([plain, plain, picked], Marks());

        // Choosing another layer deals the swatches again, which must drop the pick and its marks.
        play.Tap(play.Panel.stencilButtons[1]);
        play.Wait(0.5);
        Assert.Null(play.Panel.PickedSwatch);
        Assert.Equal([plain, plain, plain], Marks());
    }

    [Fact]
    public void TheSprayCansBandAndCapShowTheLoadedColour()
    {
        using var play = new LevelPlay();
        var can = play.Painting.sprayCan!.Transform;
        // Inactive parts are searched too, so the can need not be visible, and Single fails if a
        // part is missing or doubled.
        Color Shown(string part) => can.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Single(r => r.GameObject.Name == part).SharedMaterial!.Color;

        foreach (var swatch in play.Panel.colorPalets.Take(2))
        {
            play.Tap(swatch.button);
            Assert.Equal((swatch.color, swatch.color), (Shown("Band"), Shown("Cap")));
        }
    }

    [Fact]
    public void TheCurrentLayerButtonHasTheCurrentFaceWhicheverWayTheLayerChanged()
    {
        using var play = new LevelPlay();
        // Returns the indices of all buttons with the current face, so two current buttons, or
        // none, fail as well as a wrong one.
        int[] Current() => [.. play.Panel.stencilButtons.Select((b, i) => (b, i))
            .Where(p => p.b.TargetGraphic!.DrawColor == LayerButtonMark.CurrentFace).Select(p => p.i)];

        Assert.Equal([0], Current());
        play.Tap(play.Panel.stencilButtons[2]);
        Assert.Equal([2], Current());
        Assert.True(play.Panel.stencilButtons[2].GetComponent<AccessibleName>()!.Selected);

        play.Tap(play.MainSwatch.button);
        play.Drag(play.StrokeOverTheOpening());
        // Here the layer changes without a tap on a layer button: with layer index 2 painted, Next
        // moves the level on to stencil 1.
        play.Tap(play.Level.nextButton);
        play.StepUntilStencilReady(1);
        Assert.Equal([1], Current());
        Assert.Equal(LayerButtonMark.UsedFace, play.Panel.stencilButtons[2].TargetGraphic!.DrawColor);
    }
}
