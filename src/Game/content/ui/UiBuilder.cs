using Engine;

namespace Game.Content;

/// Builders of UI elements in the canvas's 1080 × 1920 reference units. Anchors and pivots
/// are (0, 0) bottom-left to (1, 1) top-right; positions are offsets from the anchor.
internal static class UiBuilder
{
    public static readonly Vec2 BottomCentre = new(0.5f, 0f);
    public static readonly Vec2 TopCentre = new(0.5f, 1f);
    public static readonly Vec2 Centre = new(0.5f, 0.5f);

    /// Elements wider or taller than this take the card's rounding rather than the box's.
    private const float LargeElement = 400f;
    private const float CheckBoxRim = 7f;
    private static readonly Color s_checkBoxRim = new(0.55f, 0.56f, 0.6f, 1f);
    private static readonly Color s_checkBoxOn = new(0.16f, 0.55f, 0.95f, 1f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas.GameObject;
    }

    /// An element with a rectangle and nothing drawn.
    public static RectTransform Element(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var element = SceneParts.Node(name, parent, Vec3.Zero).AddComponent<RectTransform>();
        element.Place(anchor, position, size, Centre);
        return element;
    }

    /// An element filling its parent.
    public static RectTransform Fill(string name, Transform parent)
    {
        var element = SceneParts.Node(name, parent, Vec3.Zero).AddComponent<RectTransform>();
        element.Stretch();
        return element;
    }

    /// A panel filling its parent, shown and hidden by its "Hide" parameter; hidden panels
    /// take no clicks.
    public static Animator Panel(string name, Transform parent, bool startHidden = true)
    {
        var panel = Fill(name, parent).GameObject;
        // Already as the controller's first pose will leave it, so no frame shows it half set.
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = startHidden ? 0f : 1f;
        group.Interactable = !startHidden;
        group.BlocksRaycasts = !startHidden;
        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelAnimations.CreateController(startHidden);
        return animator;
    }

    /// A filled band across the parent's whole width, `height` tall, its middle `y` from the
    /// parent's bottom (`edge` 0) or top (`edge` 1) edge.
    public static Image Band(string name, Transform parent, float edge, float y, float height, Color color, bool raycastTarget = false)
    {
        var band = SceneParts.Node(name, parent, Vec3.Zero).AddComponent<RectTransform>();
        band.AnchorMin = new Vec2(0f, edge);
        band.AnchorMax = new Vec2(1f, edge);
        band.SizeDelta = new Vec2(0f, height);
        band.AnchoredPosition = new Vec2(0f, y);
        var image = band.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// A filled rectangle covering the whole parent.
    public static Image Cover(string name, Transform parent, Color color, bool raycastTarget = false)
    {
        var cover = Fill(name, parent).GameObject.AddComponent<Image>();
        cover.Color = color;
        cover.RaycastTarget = raycastTarget;
        return cover;
    }

    /// A filled rectangle; `rounded` gives it rounded corners, sized for its size.
    public static Image Box(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size, Color color,
        bool raycastTarget = false, bool rounded = false)
    {
        var box = Element(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        box.Color = color;
        box.RaycastTarget = raycastTarget;
        box.Sprite = !rounded ? null : MathF.Max(size.x, size.y) > LargeElement ? UiSprites.Current.RoundedCard : UiSprites.Current.RoundedBox;
        return box;
    }

    public static Text Label(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size, string content,
        float fontSize, Color color, bool bold = false)
    {
        var label = Element(name, parent, anchor, position, size).GameObject.AddComponent<Text>();
        label.Content = content;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// A label filling its parent.
    public static Text FillLabel(string name, Transform parent, string content, float fontSize, Color color, bool bold = false)
    {
        var label = Fill(name, parent).GameObject.AddComponent<Text>();
        label.Content = content;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// A rounded coloured button with a drop shadow and a centred label. The button sits on an element
    /// holding both the shadow and the face, so hiding the button's object hides its shadow too.
    public static (Button Button, Text Label) Button(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size,
        Color color, string caption, float fontSize, Color captionColor)
    {
        var root = Element(name, parent, anchor, position, size);
        Box("Shadow", root.Transform, Centre, new Vec2(0f, -10f), size, new Color(0f, 0f, 0f, 0.25f), rounded: true);
        var face = Box("Face", root.Transform, Centre, Vec2.Zero, size, color, raycastTarget: true, rounded: true);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = FillLabel("Label", face.Transform, caption, fontSize, captionColor, bold: true);
        return (button, label);
    }

    /// A check box of the given side: a white face in a grey rim that takes the clicks and,
    /// while on, a blue box with a white tick over it. `label` names it for testers and tools.
    public static Toggle CheckBox(string name, Transform parent, float side, bool isOn, string label)
    {
        var rim = Element(name, parent, Centre, Vec2.Zero, new Vec2(side, side)).GameObject.AddComponent<Image>();
        rim.Color = s_checkBoxRim;
        rim.Sprite = UiSprites.Current.RoundedBox;
        var face = Box("Face", rim.Transform, Centre, Vec2.Zero, new Vec2(side - 2f * CheckBoxRim, side - 2f * CheckBoxRim), Color.White, rounded: true);
        face.RaycastTarget = false;
        var tick = Box("Checkmark", rim.Transform, Centre, Vec2.Zero, new Vec2(side, side), s_checkBoxOn);
        tick.Sprite = UiSprites.Current.TickBox;
        var toggle = rim.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = rim;
        toggle.Checkmark = tick;
        toggle.SetIsOnWithoutNotify(isOn);
        AccessibleName.Set(rim.GameObject, label);
        return toggle;
    }
}
