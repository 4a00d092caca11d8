/*
 * Plays level 1 once for each window size and carries that single play through the level screen, a
 * banner, the settings menu, the consent pages and the two result screens. At each stop AssertFits
 * reads the reachable controls and the drawn texts from the world and judges them with Inside and
 * Overlap, both of which forgive half a unit of rounding. Because the stops share one world, the
 * banner, menu, consent pages and result panels are put away before the next stop, or their
 * controls would be measured together with it.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Game.Vendors;
using Olvex;
using PemmoSDK;

namespace Game.Tests;

/// Every screen of a level fits any window, portrait or landscape: its controls lie inside the
/// window and apart, its texts fit their rectangles and stay on screen, a shown banner covers no
/// control, and the result card leaves most of the screen to the outcome above it.
public sealed class LayoutTests
{
    /// <summary>
    /// Width comes first, then height. The first four share the ratio 9:16 and differ only in
    /// scale, so they catch sizes fixed in pixels; the two landscape sizes and the tall 360 by 1000
    /// window catch faults of shape.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new()
    {
        { 360, 640 }, { 576, 1024 }, { 1080, 1920 }, { 2160, 3840 }, { 1024, 576 }, { 1920, 1080 }, { 360, 1000 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreenOfALevelFitsTheWindow(int width, int height)
    {
        using var play = new LevelPlay(scene: 1, width, height);
        // The swatch names that AssertNameTagsFit measures belong to the colour assist, so it is
        // switched on before the screen is judged.
        ColourAssist.SetOn(true);
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var consent = GDPRMan.gdprCanvas!;
        play.Tap(play.MainSwatch.button);
        play.Drag(play.StrokeOverTheOpening());
        // Forced on so that this button is measured along with the level's own controls.
        consent.disruptiveButton!.GameObject.SetActive(true);
        play.Wait(0.5);
        Assert.True(play.Level.nextButton.GameObject.ActiveSelf);
        // The minimum keeps the check from passing on an empty screen, where the loops over
        // controls would have nothing to refuse.
        AssertFits(play, "the level screen with its panel", minimumControls: 9);
        AssertNameTagsFit(play);

        VendorServices.AdMediation.CreateBanner("layout", BannerPosition.BottomCenter);
        VendorServices.AdMediation.ShowBanner("layout");
        play.Wait(0.1);
        AssertFits(play, "the level screen over a banner", minimumControls: 9);
        var banner = VendorServices.AdMediation.BannerView("layout")!.ScreenRect;
        Assert.All(Controls(play), c => Assert.False(Overlap(c.Rect, banner) > 0.5f, $"the banner covers {c.Name} at {width}x{height}"));
        VendorServices.AdMediation.HideBanner("layout");

        play.Tap(play.Menu.gearButton!);
        AssertFits(play, "the settings menu", minimumControls: 4);
        play.Tap(play.Menu.closeButton!);

        GDPRMan.RequestGDPRFlow();
        // The pages come from the enum itself, so a page added there is measured here without a
        // change to the test.
        foreach (var page in Enum.GetValues<GDPRFlowController.GDPRpage>())
        {
            consent.SetPage(page);
            play.Wait(0.1);
            AssertFits(play, $"the consent page {page}", minimumControls: 2);
        }
        consent.Disable();

        // The play panel goes first, so that its controls are not measured together with the
        // result card's.
        manager.gamePlayUI!.SetBool(ConstantManager.HIDE, true);
        foreach (var result in new[] { manager.gameSuccessUI!, manager.gameFaildUI! })
        {
            result.SetBool(ConstantManager.HIDE, false);
            play.Wait(0.5);
            AssertFits(play, $"the {result.GameObject.Name}", minimumControls: 1);
            var card = result.Transform.Find("Card")!.GetComponent<RectTransform>()!.ScreenRect;
            // Screen y grows upwards, so YMax is the card's top edge. In a window 640 pixels high
            // it may reach 166.4.
            Assert.True(card.YMax <= height * 0.26f, $"the {result.GameObject.Name} card reaches {card.YMax} of {height} pixels");
            result.SetBool(ConstantManager.HIDE, true);
            play.Wait(0.5);
        }
    }

    /// The controls the player can reach now (nothing an open dialog lies over).
    private static List<UiElement> Controls(LevelPlay play) =>
        [.. UiTree.Collect(play.Host.World).Where(e => e.Kind is "button" or "toggle" && e.Reachable)];

    private static void AssertFits(LevelPlay play, string screen, int minimumControls)
    {
        var world = play.Host.World;
        var window = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        var where = $"{screen} at {window.width}x{window.height}";
        var controls = Controls(play);
        Assert.True(controls.Count >= minimumControls, $"{where} shows only {string.Join(", ", controls.Select(c => c.Name))}");
        foreach (var control in controls)
        {
            Assert.True(Inside(control.Rect, window), $"{control.Name} lies at {control.Rect}, outside {where}");
        }
        // Starting j after i compares each pair once and no control with itself; nine controls
        // make 36 pairs.
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                Assert.True(Overlap(controls[i].Rect, controls[j].Rect) <= 0.5f,
                    $"{controls[i].Name} {controls[i].Rect} and {controls[j].Name} {controls[j].Rect} overlap in {where}");
            }
        }
        foreach (var text in world.GetSystem<UISystem>().DrawList.OfType<Text>())
        {
            if (text.Content.Length == 0 || text.DrawColor.a <= 0f || !world.GetSystem<UISystem>().IsReachable(text))
            {
                continue;
            }
            var size = text.RectTransform.Size;
            // The text is measured at its rectangle's own width, in the rectangle's units rather
            // than screen pixels; TextBounds converts the result before it is compared with the
            // window.
            var needed = text.Measure(size.x);
            Assert.True(needed.x <= size.x + 0.5f && needed.y <= size.y + 0.5f,
                $"\"{text.Content}\" needs {needed} but has {size} in {where}");
            Assert.True(Inside(TextBounds(text, needed), window), $"\"{text.Content}\" runs off {where}");
        }
    }

    /// The colour assist's names lie across the foot of their own swatches and cover no other
    /// control.
    private static void AssertNameTagsFit(LevelPlay play)
    {
        var assist = EngineObject.FindObjectOfType<ColourAssist>()!;
        Assert.Equal(LevelScreen.SwatchCount, assist.swatchTags.Count);
        for (var i = 0; i < assist.swatchTags.Count; i++)
        {
            // Tags and swatches are matched by index, so the two lists must keep the same order.
            var tag = assist.swatchTags[i].GetComponent<Image>()!.ScreenRect;
            var swatch = assist.swatches[i].TargetGraphic!.ScreenRect;
            Assert.True(Inside(tag, swatch), $"swatch {i + 1}'s name lies at {tag}, outside the swatch {swatch}");
            // A tag is meant to cover its own swatch, which is left out by comparing rectangles
            // for equality.
            Assert.All(Controls(play).Where(c => c.Rect != swatch),
                c => Assert.False(Overlap(c.Rect, tag) > 0.5f, $"swatch {i + 1}'s name {tag} covers {c.Name} {c.Rect}"));
        }
    }

    /// Where the text's lines lie inside its rectangle, in screen pixels, by its alignment.
    private static Rect TextBounds(Text text, Vec2 needed)
    {
        var rect = text.ScreenRect;
        // Pixels per unit: a rectangle 540 units wide drawn 1080 pixels wide gives 2. A width of
        // zero falls back to 1 instead of dividing by zero.
        var scale = text.RectTransform.Size.x > 0f ? rect.width / text.RectTransform.Size.x : 1f;
        var (w, h) = (needed.x * scale, needed.y * scale);
        var column = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
            _ => 0.5f,
        };
        var row = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 1f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 0f,
            _ => 0.5f,
        };
        return new Rect(rect.x + (rect.width - w) * column, rect.y + (rect.height - h) * row, w, h);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The shared area in square pixels. Each side is held at zero before multiplying, since
    /// rectangles apart on both axes, by 2 and 3 pixels, would otherwise give -2 times -3, an
    /// overlap of 6.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        Math.Max(0f, Math.Min(a.XMax, b.XMax) - Math.Max(a.XMin, b.XMin)) * Math.Max(0f, Math.Min(a.YMax, b.YMax) - Math.Max(a.YMin, b.YMin));
}
