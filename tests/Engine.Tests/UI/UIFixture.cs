namespace Engine.Tests;

/// Small UI scenes built in code. Positions are reference units; on the host's default
/// 1080 × 1920 screen they are pixels too.
internal static class UIFixture
{
    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// A child with a RectTransform anchored at the parent's bottom-left corner, pivot there too.
    public static RectTransform Element(Component parent, string name, float x, float y, float width, float height)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(Vec2.Zero, new Vec2(x, y), new Vec2(width, height));
        return rect;
    }

    public static Image Image(Component parent, string name, float x, float y, float width, float height) =>
        Element(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// A button with an image of its own, counting its clicks into `clicks` under its name.
    public static Button Button(Component parent, string name, float x, float y, float width, float height, List<string> clicks)
    {
        var image = Image(parent, name, x, y, width, height);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// Presses at (x, y), optionally moves, releases at the last point: one frame each.
    public static void Tap(this Host host, float x, float y, params (float X, float Y)[] then)
    {
        host.Script.PointerDown(x, y);
        host.Step();
        foreach (var (mx, my) in then)
        {
            host.Script.PointerMove(mx, my);
            host.Step();
        }
        host.Script.PointerUp();
        host.Step();
    }
}
