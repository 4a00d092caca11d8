/*
 * Builds the intro, benefits, options and warning pages inside the shared page area that Build
 * lays out on the card. Each builder makes one page filling that area, puts a title band at its
 * top, measures the rest down from the page's top edge, and stores in the flow controller the
 * texts, toggles and link holder that it is to work with. Title, Body and ToggleRow share the
 * geometry, with Band underneath the title and the rows. The heights have to add up within the
 * page area, 1140 units with the present card.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

public static partial class GdprScreens
{
    private const float TitleSize = 56f;
    private const float BodySize = 34f;
    private const float TitleHeight = 200f;
    private const float ToggleRowHeight = 120f;
    private const float ToggleSize = 90f;

    private const string BenefitsBody =
        "- Levels tuned to how players really play them\n\n"
        + "- Fewer crashes: we find and fix problems sooner\n\n"
        + "- Ads that fit you, which keep the game free";

    private static void BuildIntro(GDPRFlowController flow, Transform pages)
    {
        var page = ScreenParts.Filling("Intro", pages);
        flow.introHeader = Title(page, "");
        flow.introBody = Body(page, TitleHeight);
    }

    private static void BuildBenefits(GDPRFlowController flow, Transform pages)
    {
        var page = ScreenParts.Filling("Benefits", pages);
        flow.benefitsTitle = Title(page, "");
        // Unlike the title, this text is not handed to the flow, so its wording is set here.
        Body(page, TitleHeight).Content = BenefitsBody;
    }

    private static void BuildOptions(GDPRFlowController flow, Transform pages)
    {
        var page = ScreenParts.Filling("Options", pages);
        Title(page, "Your data settings");
        flow.analyticsToggle = ToggleRow(page, "Analytics", "Analytics: help us improve the game", TitleHeight);
        // Rows are 120 high with a gap of 20, so the first starts at 200 and this one at 200 + 120
        // + 20 = 340.
        flow.adsToggle = ToggleRow(page, "Ads", "Ads: show ads that fit you", TitleHeight + ToggleRowHeight + 20f);
        // Two rows with their gaps and 20 more: 200 + 2 * 140 + 20 = 500. A third row needs this
        // sum changed too, or it would lie under the partners heading.
        var partnersTop = TitleHeight + 2f * (ToggleRowHeight + 20f) + 20f;
        var partners = ScreenParts.Label(Band(page, "Partners", partnersTop, 60f).Transform, "Our partners", BodySize, ScreenParts.Muted, TextAlignment.Left);
        partners.Bold = true;
        var links = ScreenParts.Element("Links", page.Transform);
        links.AnchorMin = Vec2.Zero;
        links.AnchorMax = Vec2.One;
        links.Pivot = new Vec2(0.5f, 1f);
        // The height lost equals the shift down, which keeps the bottom edge on the page's own.
        // The heading's 60 and a gap of 20 put the top at 580, leaving 560 of the 1140 units for
        // the links.
        links.SizeDelta = new Vec2(0f, -(partnersTop + 80f));
        links.AnchoredPosition = new Vec2(0f, -(partnersTop + 80f));
        var layout = links.GameObject.AddComponent<VerticalLayout>();
        layout.Alignment = LayoutAlignment.Start;
        layout.Spacing = 16f;
        flow.linkRoot = links.Transform;
    }

    private static void BuildWarning(GDPRFlowController flow, Transform pages)
    {
        var page = ScreenParts.Filling("Warning", pages);
        Title(page, "Are you sure?");
        flow.warningBody = Body(page, TitleHeight);
    }

    /// A band across the top of `parent`, `top` units down from its top edge.
    private static RectTransform Band(RectTransform parent, string name, float top, float height)
    {
        var band = ScreenParts.Element(name, parent.Transform);
        // Both anchors lie on the parent's top edge, so the width follows the parent while the
        // height stays fixed.
        band.AnchorMin = new Vec2(0f, 1f);
        band.AnchorMax = Vec2.One;
        band.Pivot = new Vec2(0.5f, 1f);
        band.SizeDelta = new Vec2(0f, height);
        band.AnchoredPosition = new Vec2(0f, -top);
        return band;
    }

    private static Text Title(RectTransform page, string content)
    {
        var title = ScreenParts.Label(Band(page, "Title", 0f, TitleHeight).Transform, content, TitleSize, ScreenParts.Ink);
        title.Bold = true;
        return title;
    }

    /// A text filling the page below `top`.
    private static Text Body(RectTransform page, float top)
    {
        var area = ScreenParts.Element("Body", page.Transform);
        area.AnchorMin = Vec2.Zero;
        area.AnchorMax = Vec2.One;
        area.Pivot = new Vec2(0.5f, 1f);
        area.SizeDelta = new Vec2(0f, -top);
        area.AnchoredPosition = new Vec2(0f, -top);
        return ScreenParts.Label(area.Transform, "", BodySize, ScreenParts.Ink, TextAlignment.TopLeft);
    }

    private static Toggle ToggleRow(RectTransform page, string name, string label, float top)
    {
        var row = Band(page, name, top, ToggleRowHeight);
        // Both consent rows start ticked.
        var toggle = UiBuilder.CheckBox("Toggle", row.Transform, ToggleSize, isOn: true, label: name);
        toggle.GetComponent<RectTransform>()!.Place(new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(ToggleSize, ToggleSize));
        var text = ScreenParts.Label(row.Transform, label, BodySize, ScreenParts.Ink, TextAlignment.Left);
        // The text gives up 120 units of width (box 90, gap 30) and moves right by half of that,
        // so its left edge clears the box and its right edge stays at the row's end.
        text.RectTransform.SizeDelta = new Vec2(-(ToggleSize + 30f), 0f);
        text.RectTransform.AnchoredPosition = new Vec2((ToggleSize + 30f) / 2f, 0f);
        return toggle;
    }
}
