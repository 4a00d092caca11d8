/*
 * Switches the assist on through the settings menu or with SetOn, then drives the pointer, the key
 * and a pad through the host's script. A scripted input takes effect when the host steps, so each
 * check comes after a step, a wait or a tap. A null ReadoutName means that no readout shows, and
 * the tests use it to tell the conditions that hide the readout from those that show it.
 */
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The colour assist on a real level: names on the swatches, and the colour under the pointer
/// while C is held.
public sealed class ColourAssistTests
{
    private static ColourAssist Assist() => EngineObject.FindObjectOfType<ColourAssist>()!;

    /// <summary>
    /// Hidden tags are skipped, so an empty list means the assist shows no names. The order of
    /// swatchTags counts, because the lists are compared item by item with the swatches.
    /// </summary>
    private static List<string> ShownNames(ColourAssist assist) =>
        [.. assist.swatchTags.Where(t => t.ActiveInHierarchy).Select(t => t.Transform.GetChild(0).GetComponent<Text>()!.Content)];

    /// <summary>
    /// Worked out from the swatches' colours at the moment of the call, so it has to be called
    /// again after each new deal.
    /// </summary>
    private static List<string> SwatchColourNames(LevelPlay play) => [.. play.Panel.colorPalets.Select(s => ColourNames.NameOf(s.color))];

    [Fact]
    public void TheSwatchesCarryTheirColoursNamesOnlyWhileTheAssistIsOnAndANewDealRenamesThem()
    {
        using var play = new LevelPlay();
        var assist = Assist();
        Assert.Empty(ShownNames(assist));

        // The toggle is in the settings dialog, which is closed again before the layer button
        // behind it is tapped.
        play.Tap(play.Menu.gearButton!);
        play.Tap(play.Menu.colourNamesToggle!);
        play.Tap(play.Menu.closeButton!);

        Assert.Equal(1, Preferences.GetInt(ColourAssist.StoredKey));
        Assert.Equal(SwatchColourNames(play), ShownNames(assist));
        // Another layer brings other colours, and the tags must follow without the assist being
        // switched again.
        play.Tap(play.Panel.stencilButtons[2]);
        Assert.Equal(SwatchColourNames(play), ShownNames(assist));

        play.Tap(play.Menu.gearButton!);
        play.Tap(play.Menu.colourNamesToggle!);
        play.Tap(play.Menu.closeButton!);
        Assert.Empty(ShownNames(assist));
    }

    [Fact]
    public void HoldingCNamesThePaintUnderThePointerAboveIt()
    {
        using var play = new LevelPlay();
        ColourAssist.SetOn(true);
        var spot = play.StrokeOverTheOpening()[2];
        play.Tap(play.MainSwatch.button);
        // Holding the pointer down for a second paints this one spot. The pointer stays there
        // after the release, so the readout samples fresh paint.
        play.Host.Script.PointerDown(spot.x, spot.y);
        play.Wait(1.0);
        play.Host.Script.PointerUp();

        play.Host.Script.KeyDown(ColourAssist.ReadoutKey);
        play.Host.Step();

        // The main swatch was loaded, so the paint must bear the name of the layer's correct
        // colour.
        Assert.Equal(ColourNames.NameOf(play.Panel.currentCorrectColor), Assist().ReadoutName);
        var tag = Assist().readout!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen y grows upwards: the tag must start above the pointer and reach past it on both
        // sides.
        Assert.True(tag.YMin > spot.y && tag.XMin < spot.x && tag.XMax > spot.x, $"the readout lies at {tag}, the pointer at {spot}");

        play.Host.Script.KeyUp(ColourAssist.ReadoutKey);
        play.Host.Step();
        Assert.Null(Assist().ReadoutName);
    }

    /// The readout names the scene; over a swatch or a button it would name whatever lies hidden
    /// behind the control, not the colour the player points at.
    [Fact]
    public void TheReadoutStandsAsideWhileThePointerIsOverTheControls()
    {
        using var play = new LevelPlay();
        ColourAssist.SetOn(true);
        // The key stays down to the end of the test, so only the pointer's position changes
        // between the checks.
        play.Host.Script.KeyDown(ColourAssist.ReadoutKey);
        foreach (var control in new Selectable[] { play.Panel.colorPalets[0].button, play.Panel.stencilButtons[1].GetComponent<Button>()!, play.Menu.gearButton! })
        {
            var at = LevelPlay.CentreOf(control);
            play.Host.Script.PointerMove(at.x, at.y);
            play.Host.Step();
            Assert.Null(Assist().ReadoutName);
        }

        // Over the wall the same held key gives a name, which shows that the nulls above came from
        // the controls.
        var wall = play.StrokeOverTheOpening()[2];
        play.Host.Script.PointerMove(wall.x, wall.y);
        play.Host.Step();
        Assert.NotNull(Assist().ReadoutName);
    }

    /// Near the top edge it would cover the pointer if it were only pushed down: it goes below.
    [Fact]
    public void NearTheTopTheReadoutGoesBelowThePointer()
    {
        using var play = new LevelPlay();
        ColourAssist.SetOn(true);
        var screen = play.Host.World.Screen;
        // Twenty pixels from the top edge leave too little room for the tag above the pointer.
        var near = new Vec2(screen.Width * 0.5f, screen.Height - 20f);
        play.Host.Script.PointerMove(near.x, near.y);
        play.Host.Script.KeyDown(ColourAssist.ReadoutKey);
        play.Host.Step();

        Assert.NotNull(Assist().ReadoutName);
        var tag = Assist().readout!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(tag.YMax < near.y, $"the readout lies at {tag}, over the pointer at {near}");
    }

    [Fact]
    public void TheReadoutShowsWhileCOrAPadsYIsHeldButNotWhileTheAssistIsOffOrADialogIsOpen()
    {
        using var play = new LevelPlay();
        play.Host.Script.KeyDown(ColourAssist.ReadoutKey);
        play.Host.Step();
        Assert.Null(Assist().ReadoutName);

        // The key is still down from before, so switching the assist on is enough to show the
        // readout, with no new press.
        ColourAssist.SetOn(true);
        play.Host.Step();
        Assert.NotNull(Assist().ReadoutName);
        play.Host.Script.KeyUp(ColourAssist.ReadoutKey);
        play.Host.Step();
        Assert.Null(Assist().ReadoutName);
        play.Host.Script.PadConnect(0);
        play.Host.Script.PadDown(0, ColourAssist.ReadoutPadButton);
        play.Host.Step();
        Assert.NotNull(Assist().ReadoutName);
        // The pad's button is still held here, so the readout does not go because of a release.
        play.Tap(play.Menu.gearButton!);
        play.Host.Step();
        Assert.Null(Assist().ReadoutName);
    }
}
