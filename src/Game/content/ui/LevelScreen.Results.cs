using Engine;

namespace Game.Content;

public static partial class LevelScreen
{
    private static readonly Vec2 s_resultCardCentre = new(0f, 330f);
    private static readonly Vec2 s_resultCardSize = new(980f, 600f);

    /// A result screen: a card over the bottom of the screen with the title, the message and
    /// the one button that moves on. It leaves the scene above it in view, so the cutscene's
    /// outcome plays on while the card is up.
    private static (Animator Panel, Button Button) BuildResult(string name, Transform parent, string title, string message,
        string caption, Color color)
    {
        var panel = UiBuilder.Panel(name, parent);
        UiBuilder.Box("Shadow", panel.Transform, UiBuilder.BottomCentre, s_resultCardCentre + new Vec2(0f, -14f), s_resultCardSize,
            new Color(0f, 0f, 0f, 0.3f), rounded: true);
        var card = UiBuilder.Box("Card", panel.Transform, UiBuilder.BottomCentre, s_resultCardCentre, s_resultCardSize, s_white,
            raycastTarget: true, rounded: true);
        UiBuilder.Box("Banner", card.Transform, UiBuilder.TopCentre, new Vec2(0f, -110f), new Vec2(s_resultCardSize.x - 48f, 180f), color,
            rounded: true);
        UiBuilder.Label("Title", card.Transform, UiBuilder.TopCentre, new Vec2(0f, -110f), new Vec2(900f, 150f), title, 96f, s_white, bold: true);
        UiBuilder.Label("Message", card.Transform, UiBuilder.Centre, new Vec2(0f, 10f), new Vec2(880f, 180f), message, 48f, s_ink);
        var (button, _) = UiBuilder.Button(name + "Button", card.Transform, UiBuilder.BottomCentre, new Vec2(0f, 110f),
            new Vec2(560f, 140f), color, caption, 62f, s_white);
        return (panel, button);
    }
}
