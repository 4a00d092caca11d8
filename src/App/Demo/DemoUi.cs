using Engine;

namespace App.Demo;

/// The demo's screen: a title and a hint at the top, an animated pie, and at the bottom a
/// label, the button and an animated bar. Positions are reference units (1080 × 1920).
public static class DemoUi
{
    private static readonly Color TitleColor = Color.White;
    private static readonly Color HintColor = new(0.8f, 0.84f, 0.9f);
    private static readonly Color ButtonColor = new(0.2f, 0.55f, 0.95f);
    private static readonly Color ButtonTextColor = Color.White;
    private static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);
    private static readonly Color BarColor = new(0.4f, 0.9f, 0.55f);
    private static readonly Color PieColor = new(1f, 0.75f, 0.3f, 0.9f);

    public const string ButtonLabel = "Change colour";
    public const string FirstLabel = "Not clicked yet";

    public static ClickCounter Build(PixelPainter painter, ParticleEffect fountain, Color[] palette)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Label(canvas, "Title", new Vec2(0.5f, 1f), new Vec2(0f, -110f), new Vec2(1000f, 130f), "Stencil Painter", 84f, TitleColor, bold: true);
        Label(canvas, "Hint", new Vec2(0.5f, 1f), new Vec2(0f, -215f), new Vec2(980f, 120f),
            "Hold the left button on a quad to paint; the right button wipes it.", 38f, HintColor);

        var pie = Element(canvas, "Pie", new Vec2(1f, 1f), new Vec2(-120f, -340f), new Vec2(130f, 130f)).GameObject.AddComponent<Image>();
        pie.Color = PieColor;
        pie.FillMethod = FillMethod.Radial360;
        pie.GameObject.AddComponent<FillAnimator>().Target = pie;

        var label = Label(canvas, "Label", new Vec2(0.5f, 0f), new Vec2(0f, 420f), new Vec2(1000f, 90f), FirstLabel, 50f, Color.White);

        var buttonImage = Element(canvas, "Button", new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(640f, 150f)).GameObject.AddComponent<Image>();
        buttonImage.Color = ButtonColor;
        var button = buttonImage.GameObject.AddComponent<Button>();
        var caption = Label(buttonImage, "Caption", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(640f, 150f), ButtonLabel, 58f, ButtonTextColor, bold: true);
        caption.RaycastTarget = false;

        var track = Element(canvas, "Track", new Vec2(0.5f, 0f), new Vec2(0f, 110f), new Vec2(800f, 28f)).GameObject.AddComponent<Image>();
        track.Color = TrackColor;
        track.RaycastTarget = false;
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
        button.OnClick.AddListener(counter.Click);
        return counter;
    }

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
        text.RaycastTarget = false;
        return text;
    }
}
