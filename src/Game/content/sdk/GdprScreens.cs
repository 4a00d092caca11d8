/*
 * Assembles the consent canvas and hands its pieces to one GDPRFlowController. Build makes the
 * root with its card, then the page area that the four page builders fill, then the two buttons
 * below that area, and last the reopen layer beside the root. ConsentBackControl receives the same
 * flow and the root's modal layer, and picks the button that cancel presses from the current page.
 * Build loads the link button by name, so that template has to be registered before Build runs.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

/// The consent screens' template "GDPRFlow": a canvas above the game holding the four pages on
/// a card with the two shared buttons, and the small reopen chip in the top-left corner, the
/// header row's free end, on a layer of its own just above the result cards and below every
/// dialog, so it covers no play control, card or panel. Everything starts hidden; the consent
/// module opens it.
public static partial class GdprScreens
{
    public const string TemplateName = "GDPRFlow";
    public const string LinkTemplateName = "GDPRLinkButton";
    public const int SortingOrder = 900;
    /// <summary>
    /// Below the settings menu's 30, so an open settings dialog covers the chip.
    /// </summary>
    public const int ReopenSortingOrder = 25;

    private static readonly Vec2 s_middle = new(0.5f, 0.5f);
    private static readonly Vec2 s_bottom = new(0.5f, 0f);
    private static readonly Vec2 s_topLeft = new(0f, 1f);
    private static readonly Vec2 s_cardSize = new(960f, 1560f);
    private static readonly Vec2 s_proceedSize = new(820f, 130f);
    private static readonly Vec2 s_paranoiaSize = new(820f, 110f);
    private static readonly Vec2 s_reopenSize = new(200f, 86f);
    /// <summary>
    /// The page area is 960 - 2 * 40 = 880 wide, so a link of 860 fits inside it.
    /// </summary>
    private static readonly Vec2 s_linkSize = new(860f, QuickLinkButton.ShortHeight);
    private const float ProceedY = 200f;
    private const float ParanoiaY = 60f;
    /// <summary>
    /// Has to stay above the upper button, which reaches at most ProceedY + 130 = 330 from the
    /// card's bottom.
    /// </summary>
    private const float PagesBottom = 380f;
    private const float PagesTop = 40f;
    private const float CardMargin = 40f;

    public static GameObject Build()
    {
        var canvas = ScreenParts.Canvas(TemplateName, SortingOrder);
        var flow = canvas.GameObject.AddComponent<GDPRFlowController>();

        var root = ScreenParts.Image("Root", canvas.Transform, ScreenParts.Backdrop);
        root.RectTransform.Stretch();
        var layer = root.GameObject.AddComponent<ModalLayer>();
        AccessibleName.Set(root.GameObject, "Consent");
        flow.root = root.GameObject;
        var card = ScreenParts.Image("Card", root.Transform, ScreenParts.Paper);
        card.RectTransform.Place(s_middle, Vec2.Zero, s_cardSize, s_middle);

        var pages = ScreenParts.Element("Pages", card.Transform);
        pages.AnchorMin = Vec2.Zero;
        pages.AnchorMax = Vec2.One;
        pages.SizeDelta = new Vec2(-2f * CardMargin, -(PagesBottom + PagesTop));
        // The area is 420 shorter than the card, and half the difference of the insets, (380 - 40)
        // / 2 = 170, lifts it so that 380 stays free below and 40 above.
        pages.AnchoredPosition = new Vec2(0f, (PagesBottom - PagesTop) / 2f);
        flow.panelRoot = pages.Transform;
        BuildIntro(flow, pages.Transform);
        BuildBenefits(flow, pages.Transform);
        BuildOptions(flow, pages.Transform);
        BuildWarning(flow, pages.Transform);

        // The buttons hang on the card and not on a page, so all four pages share them. Their
        // labels start empty and are handed to the flow along with the buttons.
        flow.proceedButton = ScreenParts.Button("Proceed", card.Transform, "", ScreenParts.Accent, Color.White, 40f);
        flow.proceedButton.GetComponent<RectTransform>()!.Place(s_bottom, new Vec2(0f, ProceedY), s_proceedSize);
        flow.proceedText = ScreenParts.LabelOf(flow.proceedButton);
        flow.proceedText.Bold = true;
        flow.paranoiaButton = ScreenParts.Button("Second", card.Transform, "", new Color(0.88f, 0.89f, 0.91f, 1f), ScreenParts.Ink, 36f);
        flow.paranoiaButton.GetComponent<RectTransform>()!.Place(s_bottom, new Vec2(0f, ParanoiaY), s_paranoiaSize);
        flow.paranoiaText = ScreenParts.LabelOf(flow.paranoiaButton);

        // A sibling of the root, so hiding the root leaves the chip alone. Its own canvas gives it
        // an order apart from the 900 of the screens.
        var chipLayer = ScreenParts.Filling("Reopen layer", canvas.Transform);
        chipLayer.GameObject.AddComponent<Canvas>().SortingOrder = ReopenSortingOrder;
        chipLayer.GameObject.AddComponent<BannerInset>();
        flow.disruptiveButton = ScreenParts.Button("Reopen", chipLayer.Transform, "Privacy", ScreenParts.Ink, Color.White, 34f);
        flow.disruptiveButton.GetComponent<Image>()!.Sprite = UiSprites.Current.RoundedBox;
        flow.disruptiveButton.GetComponent<RectTransform>()!.Place(s_topLeft, new Vec2(24f, -36f), s_reopenSize);
        flow.linkPrefab = Resources.Load<GameObject>(LinkTemplateName);
        // Sits on the canvas object, which stays active while the root is hidden.
        var back = canvas.GameObject.AddComponent<ConsentBackControl>();
        back.flow = flow;
        back.layer = layer;

        // Hiding the root hides the card and its pages with it; the chip lies outside the root and
        // needs its own call.
        root.GameObject.SetActive(false);
        flow.disruptiveButton.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// One partner link button: the link in its label, opened by a click.
    public static GameObject BuildLinkButton()
    {
        var button = ScreenParts.Button(LinkTemplateName, null, "", new Color(0.9f, 0.94f, 1f, 1f), ScreenParts.Accent, 32f);
        button.GetComponent<RectTransform>()!.SizeDelta = s_linkSize;
        button.GameObject.AddComponent<QuickLinkButton>();
        return button.GameObject;
    }
}
