using Engine;

namespace Game.Content;

public static partial class LevelScreen
{
    /// Result cards draw above the level screen and the consent reopen chip, below the
    /// settings menu.
    public const int ResultSortingOrder = 20;
    public const float ResultCardMargin = 20f;
    public static readonly Vec2 ResultCardSize = new(980f, 380f);
    private const float ResultTitleHeight = 110f;
    private static readonly Vec2 s_resultButtonSize = new(460f, 100f);

    /// A result screen: a card along the bottom of the screen, only as tall as its title, its
    /// message (two lines) and the one button that moves on, so the cutscene's outcome plays in
    /// view above it. It is a modal layer: while it is shown, presses anywhere else reach nothing.
    private static (Animator Panel, Button Button) BuildResult(string name, Transform parent, string title, string message,
        string caption, Color color)
    {
        var panel = UiBuilder.Panel(name, parent);
        panel.GameObject.AddComponent<Canvas>().SortingOrder = ResultSortingOrder;
        panel.GameObject.AddComponent<ModalLayer>();
        AccessibleName.Set(panel.GameObject, title);
        var centre = new Vec2(0f, ResultCardMargin + ResultCardSize.y / 2f);
        UiBuilder.Box("Shadow", panel.Transform, UiBuilder.BottomCentre, centre + new Vec2(0f, -12f), ResultCardSize,
            new Color(0f, 0f, 0f, 0.3f), rounded: true);
        var card = UiBuilder.Box("Card", panel.Transform, UiBuilder.BottomCentre, centre, ResultCardSize, s_white,
            raycastTarget: true, rounded: true);
        var band = UiBuilder.Box("Banner", card.Transform, UiBuilder.TopCentre, new Vec2(0f, -16f - ResultTitleHeight / 2f),
            new Vec2(ResultCardSize.x - 32f, ResultTitleHeight), color, rounded: true);
        UiBuilder.FillLabel("Title", band.Transform, title, 68f, s_white, bold: true);
        UiBuilder.Label("Message", card.Transform, UiBuilder.BottomCentre, new Vec2(0f, 186f), new Vec2(900f, 100f), message, 40f, s_ink);
        var (button, _) = UiBuilder.Button(name + "Button", card.Transform, UiBuilder.BottomCentre, new Vec2(0f, 22f + s_resultButtonSize.y / 2f),
            s_resultButtonSize, color, caption, 50f, s_white);
        return (panel, button);
    }
}
