/*
 * Checks that presses made while an overlay is open change nothing in the level below it. Open
 * brings up one overlay by name, and StateBelow turns everything a press could alter into one
 * string, so a test compares the string from before with the one from after. A companion test
 * makes the same presses with no overlay and expects a difference, which shows that they would
 * have landed. The last two tests press menu buttons at points that also lie over the painted
 * object, found by PointOverTheObject.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Game.Vendors;
using Olvex;
using PemmoSDK;

namespace Game.Tests;

/// With a dialog or full-screen layer open over a level, a press anywhere reaches only that
/// layer: the swatches, the layer buttons and the spray below it see neither the press, nor
/// its hold, nor its release.
public sealed class OverlayInputTests
{
    /// <summary>
    /// These names are the keys that Open switches on and also appear in its callers' failure
    /// messages; a new one needs a case in both of Open's switches.
    /// </summary>
    public static TheoryData<string> Overlays() =>
        ["settings menu", "consent screens", "interstitial ad", "rewarded ad", "mediation debugger", "A/B panel", "result card"];

    /// Opens the overlay unless it is open already; true once it is.
    internal static bool Open(LevelPlay play, string overlay)
    {
        var panels = EngineObject.FindObjectOfType<TestPanelSwitch>()!;
        // A case whose guard fails matches nothing, so an overlay that is already open is left
        // alone. The result card needs no guard, since setting its flag to false again changes
        // nothing.
        switch (overlay)
        {
            case "settings menu" when !play.Menu.IsOpen:
                play.Tap(play.Menu.gearButton!);
                break;
            // The pattern does not match a null canvas, so the canvas has to exist by the time
            // this is called.
            case "consent screens" when GDPRMan.gdprCanvas is { IsOpen: false }:
                GDPRMan.RequestGDPRFlow();
                break;
            case "interstitial ad" or "rewarded ad" when EngineObject.FindObjectOfType<FullScreenAdOverlay>() == null:
                FullScreenAdOverlay.Open(VendorServices.AdMediation, overlay == "rewarded ad" ? AdKind.Rewarded : AdKind.Interstitial,
                    "test-unit", "", 30f, personalised: true);
                break;
            case "mediation debugger" when VendorServices.AdMediation.Debugger == null:
                VendorServices.AdMediation.ShowMediationDebugger();
                break;
            // A missing panel, a missing root and an inactive root all give something other than
            // true, so each of them leads to the panel being shown.
            case "A/B panel" when panels.AbPanel?.root?.ActiveSelf != true:
                panels.SetPanelsShown(false);
                panels.SetPanelsShown(true);
                break;
            case "result card":
                EngineObject.FindObjectOfType<GameManager>()!.gameSuccessUI!.SetBool(ConstantManager.HIDE, false);
                break;
        }
        // Runs whether or not anything was opened just now, and comes before the checks below
        // because an overlay may need some frames to open.
        play.Host.StepFrames(30);
        return overlay switch
        {
            "settings menu" => play.Menu.IsOpen,
            "consent screens" => GDPRMan.gdprCanvas!.IsOpen,
            "interstitial ad" or "rewarded ad" => EngineObject.FindObjectOfType<FullScreenAdOverlay>() != null,
            "mediation debugger" => VendorServices.AdMediation.Debugger != null,
            "A/B panel" => panels.AbPanel?.root?.ActiveSelf == true,
            _ => true,
        };
    }

    /// What a press below the overlay could change.
    private static string StateBelow(LevelPlay play) =>
        $"picked {play.Panel.PickedSwatch?.GameObject.Name ?? "none"}, colour {play.Painting.currentColor}, "
        + $"layer {play.Panel.currentStencilButton!.index}, touched {play.Painting.newStencilTouched}, next {play.Level.nextButton.GameObject.ActiveSelf}, "
        + $"paint {Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(play.PaintedPixels()))}, "
        + $"can {play.Painting.sprayCan!.Transform.Position} tracking {play.Painting.sprayCan.isTracking}";

    [Theory]
    [MemberData(nameof(Overlays))]
    public void NothingBelowAnOpenOverlaySeesAPressItsHoldOrItsRelease(string overlay)
    {
        using var play = new LevelPlay();
        // The places to press are worked out before any overlay is open, so they are those of the
        // level's own controls.
        var swatch = LevelPlay.CentreOf(play.Panel.colorPalets[0].button);
        var layer = LevelPlay.CentreOf(play.Panel.stencilButtons[1]);
        var stroke = play.StrokeOverTheOpening();
        var before = StateBelow(play);

        // The overlay is opened again before each press because the press before may have closed
        // it. The state to compare with is never refreshed, so a change made by an earlier press
        // cannot be hidden by a later one.
        foreach (var press in new Action[] { () => play.Tap(swatch, frames: 10), () => play.Tap(layer, frames: 10), () => play.Drag(stroke) })
        {
            Assert.True(Open(play, overlay), $"the {overlay} did not open");
            press();
            Assert.Equal(before, StateBelow(play));
        }
    }

    [Fact]
    public void WithoutAnOverlayTheSamePressesPickChooseAndPaint()
    {
        using var play = new LevelPlay();
        var before = StateBelow(play);

        play.Tap(play.Panel.colorPalets[0].button);
        Assert.Same(play.Panel.colorPalets[0], play.Panel.PickedSwatch);
        // The stroke is painted before another layer is chosen, so it runs over the opening it was
        // worked out for.
        play.Drag(play.StrokeOverTheOpening());
        play.Tap(play.Panel.stencilButtons[1]);

        Assert.Equal(1, play.Panel.currentStencilButton!.index);
        Assert.True(play.Painting.newStencilTouched);
        Assert.NotEqual(before, StateBelow(play));
    }

    [Fact]
    public void ThePressThatClosesTheSettingsMenuPaintsNothing()
    {
        using var play = new LevelPlay();
        var before = StateBelow(play);
        Open(play, "settings menu");

        // The button closes the menu, but the point also lies over the object, so a press or a
        // hold that leaked through would leave paint there.
        play.Tap(PointOverTheObject(play, play.Menu.closeButton!.TargetGraphic!.ScreenRect), frames: 10);

        Assert.False(play.Menu.IsOpen);
        Assert.Equal(before, StateBelow(play));
        // The same kind of stroke must paint again now, which shows that the block ends with the
        // menu.
        play.Drag(play.StrokeOverTheOpening());
        Assert.NotEqual(before, StateBelow(play));
    }

    [Fact]
    public void ATapOnAButtonOverThePaintedObjectLeavesItUnpainted()
    {
        using var play = new LevelPlay();
        Open(play, "settings menu");
        // Taken after the menu has opened, so that only the tap itself can make a difference.
        var before = StateBelow(play);
        var privacy = PointOverTheObject(play, play.Menu.privacyButton!.TargetGraphic!.ScreenRect);

        play.Tap(privacy, frames: 5);

        // The consent screens being open proves that the tap reached the button, so the unchanged
        // state is not that of a tap that missed.
        Assert.True(GDPRMan.gdprCanvas!.IsOpen);
        Assert.Equal(before, StateBelow(play));
    }

    /// A point of `rect` where the spray's ray would paint: on the object or the stencil over it.
    private static Vec2 PointOverTheObject(LevelPlay play, Rect rect)
    {
        // Tries 19 columns by 4 rows strictly inside the rectangle and returns the first point
        // that hits. For one 200 wide and 50 high, the offsets run from 10 to 190 across and from
        // 10 to 40 up, so no point lies on an edge.
        for (var i = 1; i < 20; i++)
        {
            for (var j = 1; j < 5; j++)
            {
                var point = new Vec2(rect.x + rect.width * i / 20f, rect.y + rect.height * j / 5f);
                if (Physics.Raycast(Camera.Main!.ScreenPointToRay(new Vec3(point.x, point.y, 0f)), out var hit, float.PositiveInfinity,
                        LevelGenarator.PaintLayerMask))
                {
                    return point;
                }
            }
        }
        // Failing here keeps a changed layout from turning the callers into tests of a press that
        // could not have painted anyway.
        throw new InvalidOperationException($"no point of {rect} lies over the painted object or its stencil");
    }
}
