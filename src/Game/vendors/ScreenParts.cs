using Engine;

namespace Game.Vendors;

/// Small builders of runtime UI, shared by the services' own screens and the SDK layer's
/// authored screens. Each returns what it made, already under its parent; callers place it.
internal static class ScreenParts
{
    public static readonly Color Ink = new(0.13f, 0.13f, 0.16f, 1f);
    public static readonly Color Paper = new(0.97f, 0.97f, 0.95f, 1f);
    public static readonly Color Accent = new(0.16f, 0.55f, 0.95f, 1f);
    public static readonly Color Muted = new(0.55f, 0.56f, 0.6f, 1f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.7f);

    /// A screen-space canvas on a new root object.
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// A UI element; without a parent it is the root of its own hierarchy (a template's).
    public static RectTransform Element(string name, Transform? parent)
    {
        var obj = new GameObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj.AddComponent<RectTransform>();
    }

    /// An element filling its parent.
    public static RectTransform Filling(string name, Transform parent)
    {
        var rect = Element(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image Image(string name, Transform? parent, Color color)
    {
        var image = Element(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// A label filling its parent; it lets the pointer through to what lies beneath.
    public static Text Label(Transform parent, string content, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center, string name = "Label")
    {
        var text = Filling(name, parent).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// A coloured button with a centred label child.
    public static Button Button(string name, Transform? parent, string label, Color background, Color labelColor, float fontSize)
    {
        var image = Image(name, parent, background);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(image.Transform, label, fontSize, labelColor);
        return button;
    }

    /// The label of a button made by `Button`.
    public static Text LabelOf(Button button) =>
        button.GetComponentInChildren<Text>(includeInactive: true)
        ?? throw new InvalidOperationException($"button {button.GameObject.Name} has no label");
}
