/*
 * Builds two UI templates in code and returns each one's top object. Each build method adds a
 * controller component and hands it the parts it creates through the component's fields; no click
 * handlers are attached here. The two meet only through the row template's name: the panel loads
 * the row by that name while it is being built, so the name must already resolve by then. Sizes
 * and offsets are shared constants that depend on each other.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// The A/B panel's templates: "ABTestPanel", a card listing one row per test with an apply
/// button, and "ABTestRow", one row: the test's title, a previous button, the value and a
/// next button. The panel opens hidden; `TestABController.Init` shows it.
public static class AbTestPanel
{
    public const string TemplateName = "ABTestPanel";
    public const string RowTemplateName = "ABTestRow";
    public const int SortingOrder = 850;

    private static readonly Vec2 s_middle = new(0.5f, 0.5f);
    private static readonly Vec2 s_cardSize = new(1000f, 1500f);
    private static readonly Vec2 s_applySize = new(600f, 120f);
    /// <summary>
    /// The width equals the card's 1000 less the 80 taken off the row area, so change them
    /// together.
    /// </summary>
    private static readonly Vec2 s_rowSize = new(920f, 120f);
    private static readonly Vec2 s_stepSize = new(100f, 100f);
    private static readonly Color s_row = new(0.9f, 0.91f, 0.93f, 1f);
    private const float TitleHeight = 140f;
    private const float ApplyY = 50f;

    public static GameObject Build()
    {
        var canvas = ScreenParts.Canvas(TemplateName, SortingOrder);
        // The controller sits on the canvas object, not on the root below it, so it stays active
        // while the root is switched off.
        var panel = canvas.GameObject.AddComponent<TestABController>();
        var root = ScreenParts.Image("Root", canvas.Transform, ScreenParts.Backdrop);
        root.RectTransform.Stretch();
        root.GameObject.AddComponent<ModalLayer>();
        AccessibleName.Set(root.GameObject, "A/B tests");
        panel.root = root.GameObject;
        var card = ScreenParts.Image("Card", root.Transform, ScreenParts.Paper);
        card.RectTransform.Place(s_middle, Vec2.Zero, s_cardSize, s_middle);
        var title = ScreenParts.Label(card.Transform, "A/B tests", 56f, ScreenParts.Ink, TextAlignment.Top, "Title");
        title.Bold = true;
        title.RectTransform.SizeDelta = new Vec2(0f, -40f);

        var rows = ScreenParts.Element("Rows", card.Transform);
        rows.AnchorMin = Vec2.Zero;
        rows.AnchorMax = Vec2.One;
        rows.Pivot = new Vec2(0.5f, 1f);
        // With stretched anchors these are amounts taken off the card: 1000 - 80 = 920 wide and
        // 1500 - (140 + 50 + 120 + 40) = 1150 high. The area hangs from the title's lower edge and
        // ends 40 above the apply button. Eight rows of 120 with 16 between them take 1072; a
        // ninth would need 1208.
        rows.SizeDelta = new Vec2(-80f, -(TitleHeight + ApplyY + s_applySize.y + 40f));
        rows.AnchoredPosition = new Vec2(0f, -TitleHeight);
        var layout = rows.GameObject.AddComponent<VerticalLayout>();
        layout.Alignment = LayoutAlignment.Start;
        layout.Spacing = 16f;
        panel.spawnRoot = rows.Transform;
        panel.modulePrefab = Resources.Load<GameObject>(RowTemplateName);

        panel.applyButton = ScreenParts.Button("Apply", card.Transform, "Apply", ScreenParts.Accent, Color.White, 44f);
        panel.applyButton.GetComponent<RectTransform>()!.Place(new Vec2(0.5f, 0f), new Vec2(0f, ApplyY), s_applySize, new Vec2(0.5f, 0f));
        // Done last and on the root only, which hides the backdrop, card and rows together.
        root.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    public static GameObject BuildRow()
    {
        var background = ScreenParts.Image(RowTemplateName, null, s_row);
        background.RectTransform.SizeDelta = s_rowSize;
        var row = background.GameObject.AddComponent<TestABDataChangeUI>();
        var transform = background.Transform;
        row.typeTitleText = ScreenParts.Label(transform, "", 32f, ScreenParts.Ink, TextAlignment.Left, "Title");
        row.typeTitleText.RectTransform.Place(new Vec2(0f, 0.5f), new Vec2(24f, 0f), new Vec2(400f, 100f));
        row.prevValueButton = StepButton(transform, "Previous", "<", 450f);
        row.valueText = ScreenParts.Label(transform, "", 32f, ScreenParts.Ink, TextAlignment.Center, "Value");
        // Offsets run from the row's left edge and are set by hand: 560 plus the width of 240
        // gives 800, the next button's x, so widening the value means moving that button too.
        row.valueText.RectTransform.Place(new Vec2(0f, 0.5f), new Vec2(560f, 0f), new Vec2(240f, 100f));
        row.nextValueButton = StepButton(transform, "Next", ">", 800f);
        return background.GameObject;
    }

    /// <summary>
    /// Both step buttons share one size and the left-middle anchor; only `x` sets them apart.
    /// </summary>
    private static Button StepButton(Transform row, string name, string label, float x)
    {
        var button = ScreenParts.Button(name, row, label, ScreenParts.Ink, Color.White, 48f);
        button.GetComponent<RectTransform>()!.Place(new Vec2(0f, 0.5f), new Vec2(x, 0f), s_stepSize);
        return button;
    }
}
