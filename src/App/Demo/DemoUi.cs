/*
 * Builds the demo's interface in code and wires each control to the component that answers it.
 * Build is the only way in: it makes the canvas, then the fade, because the director created with
 * the fade must exist before BuildRow can attach its methods to the small buttons. Button and
 * Label both rest on Element, which creates, parents and places one object. The class keeps no
 * changing state, so each Build makes a new screen.
 */
using Engine;

namespace App.Demo;

/// The demo's screen: a title and a hint at the top, a row of small buttons (camera, panel,
/// fade) over a sliding panel, an animated pie, and at the bottom a label, the button and an
/// animated bar; a full-screen fade covers it all. Positions are reference units (1080 × 1920).
public static class DemoUi
{
    private static readonly Color TitleColor = Color.White;
    private static readonly Color HintColor = new(0.8f, 0.84f, 0.9f);
    private static readonly Color ButtonColor = new(0.2f, 0.55f, 0.95f);
    private static readonly Color ButtonTextColor = Color.White;
    private static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);
    private static readonly Color BarColor = new(0.4f, 0.9f, 0.55f);
    private static readonly Color PieColor = new(1f, 0.75f, 0.3f, 0.9f);
    private static readonly Color SmallButtonColor = new(0.28f, 0.32f, 0.42f);
    private static readonly Color PanelColor = new(0.1f, 0.11f, 0.15f, 0.85f);
    private static readonly Vec2 SmallButtonSize = new(300f, 110f);
    /// <summary>
    /// Shared by the three small buttons, and the panel's height is derived from it, so moving the
    /// row moves the panel too.
    /// </summary>
    private const float RowY = -340f;
    private const float FadeSeconds = 0.5f;

    public const string ButtonLabel = "Change colour";
    public const string FirstLabel = "Not clicked yet";
    public const string PanelText = "A panel slides in and out";

    /// <summary>
    /// Hands the painter, fountain and palette to the counter on the main button and the two shots
    /// to the director. The counter comes back already wired, so the caller need not search the
    /// tree for it.
    /// </summary>
    public static ClickCounter Build(PixelPainter painter, ParticleEffect fountain, Color[] palette, CameraShot front, CameraShot side)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var director = BuildFade(canvas);
        // BuildFade knows only the canvas, so the shots are filled in here; the director's Panel
        // follows in BuildRow.
        director.Front = front;
        director.Side = side;
        Label(canvas, "Title", new Vec2(0.5f, 1f), new Vec2(0f, -110f), new Vec2(1000f, 130f), "Stencil Painter", 84f, TitleColor, bold: true);
        Label(canvas, "Hint", new Vec2(0.5f, 1f), new Vec2(0f, -215f), new Vec2(980f, 120f),
            "Hold the left button on a quad to paint; the right button wipes it.", 38f, HintColor);

        BuildRow(canvas, director);

        var pie = Element(canvas, "Pie", new Vec2(1f, 1f), new Vec2(-110f, -600f), new Vec2(130f, 130f)).GameObject.AddComponent<Image>();
        pie.Color = PieColor;
        pie.FillMethod = FillMethod.Radial360;
        // Without a Target the animator does nothing. Period keeps its default of 4 seconds and
        // the fill comes from game time, so pie and bar run in step: at 5 seconds both stand at 5
        // % 4 / 4 = 0.25.
        pie.GameObject.AddComponent<FillAnimator>().Target = pie;

        var label = Label(canvas, "Label", new Vec2(0.5f, 0f), new Vec2(0f, 420f), new Vec2(1000f, 90f), FirstLabel, 50f, Color.White);

        var button = Button(canvas, "Button", new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(640f, 150f), ButtonColor, ButtonLabel, 58f);

        var track = Element(canvas, "Track", new Vec2(0.5f, 0f), new Vec2(0f, 110f), new Vec2(800f, 28f)).GameObject.AddComponent<Image>();
        track.Color = TrackColor;
        track.RaycastTarget = false;
        // Takes exactly the track's anchor, position and size, so the fill grows along it; change
        // both together.
        var bar = Element(canvas, "Bar", new Vec2(0.5f, 0f), new Vec2(0f, 110f), new Vec2(800f, 28f)).GameObject.AddComponent<Image>();
        bar.Color = BarColor;
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.GameObject.AddComponent<FillAnimator>().Target = bar;

        var counter = button.GameObject.AddComponent<ClickCounter>();
        counter.Label = label;
        counter.Painter = painter;
        counter.Fountain = fountain;
        counter.Palette = palette;
        var sound = button.GameObject.AddComponent<AudioSource>();
        sound.Clip = ToneBuilder.ToClip("Click", ToneBuilder.Concat(ToneBuilder.Sine(880f, 0.05f, 0.4f), ToneBuilder.Sine(1320f, 0.08f, 0.3f)));
        counter.Sound = sound;
        // Attached once the counter has its label, painter, fountain, palette and sound, so no
        // click finds it half set up.
        button.OnClick.AddListener(counter.Click);
        return counter;
    }

    /// The three small buttons and the panel that the middle one slides.
    private static void BuildRow(Canvas canvas, DemoDirector director)
    {
        var top = new Vec2(0.5f, 1f);
        // Centres 340 apart with buttons 300 wide leave gaps of 40 units.
        Button(canvas, "Camera", top, new Vec2(-340f, RowY), SmallButtonSize, SmallButtonColor, "Camera", 44f).OnClick.AddListener(director.SwitchShot);
        Button(canvas, "Panel", top, new Vec2(0f, RowY), SmallButtonSize, SmallButtonColor, "Panel", 44f).OnClick.AddListener(director.TogglePanel);
        Button(canvas, "Fade", top, new Vec2(340f, RowY), SmallButtonSize, SmallButtonColor, "Fade", 44f).OnClick.AddListener(director.FadeOnce);

        // Centred at -340 - 150 = -490; row and panel are both 110 high, which leaves 40 units
        // between them.
        var panel = Element(canvas, "InfoPanel", top, new Vec2(0f, RowY - 150f), new Vec2(760f, 110f)).GameObject;
        panel.AddComponent<CanvasGroup>();
        var back = panel.AddComponent<Image>();
        back.Color = PanelColor;
        back.RaycastTarget = false;
        // Element has already added the RectTransform, hence the "!". As a child of the panel, the
        // text moves with it.
        Label(panel.GetComponent<RectTransform>()!, "PanelText", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(740f, 110f), PanelText, 42f, TitleColor);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelAnimations.CreateController(startHidden: true);
        director.Panel = animator;
    }

    /// A black overlay over everything, covered and uncovered by the fade's animator, which
    /// shares its object with the director.
    private static DemoDirector BuildFade(Canvas canvas)
    {
        var fade = new GameObject("ScreenFade");
        // One above the main canvas's order, so the overlay is drawn over the whole interface.
        fade.AddComponent<Canvas>().SortingOrder = canvas.SortingOrder + 1;
        var overlay = new GameObject("Overlay");
        overlay.Transform.SetParent(fade.Transform, worldPositionStays: false);
        // Starts fully transparent, so the black image stays unseen until the animator raises it.
        overlay.AddComponent<CanvasGroup>().Alpha = 0f;
        var cover = overlay.AddComponent<Image>();
        cover.Color = Color.Black;
        cover.RectTransform.Stretch();
        var animator = fade.AddComponent<Animator>();
        // The controller refers to the method and the overlay by name; nameof and overlay.Name
        // keep both right after a rename. The overlay is a direct child of the animator's object,
        // so its bare name is enough as a path.
        animator.Controller = FadeAnimations.CreateController(nameof(DemoDirector.FadeCovered), overlay.Name, FadeSeconds);
        var director = fade.AddComponent<DemoDirector>();
        director.Fade = animator;
        return director;
    }

    /// <summary>
    /// Attaches no listener; the caller adds one to the returned button's OnClick. The caption is a
    /// child of the image and has its full size.
    /// </summary>
    private static Button Button(Component parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Color color, string caption, float fontSize)
    {
        var image = Element(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        var button = image.GameObject.AddComponent<Button>();
        Label(image, "Caption", new Vec2(0.5f, 0.5f), Vec2.Zero, size, caption, fontSize, ButtonTextColor, bold: true);
        return button;
    }

    /// <summary>
    /// Parent may be any component, since only its Transform is used. The object is parented before
    /// Place, so anchor and position apply within that parent.
    /// </summary>
    private static RectTransform Element(Component parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(anchor, position, size, new Vec2(0.5f, 0.5f));
        return rect;
    }

    private static Text Label(Component parent, string name, Vec2 anchor, Vec2 position, Vec2 size, string content, float fontSize, Color color, bool bold = false)
    {
        var text = Element(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        // Text takes no pointer hits, so a press on a caption reaches the button image behind it.
        text.RaycastTarget = false;
        return text;
    }
}
