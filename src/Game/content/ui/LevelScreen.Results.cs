using Engine;

namespace Game.Content;

public static partial class LevelScreen
{
    /// A result screen: a dimmed backdrop over the scene and a card with the title, the
    /// message and the one button that moves on.
    private static (Animator Panel, Button Button) BuildResult(string name, Transform parent, string title, string message,
        string caption, Color color)
    {
        var panel = UiBuilder.Panel(name, parent);
        UiBuilder.Box("Backdrop", panel.Transform, UiBuilder.Centre, Vec2.Zero, new Vec2(4000f, 4000f), new Color(0.05f, 0.05f, 0.1f, 0.45f),
            raycastTarget: true);
        var card = UiBuilder.Box("Card", panel.Transform, UiBuilder.Centre, new Vec2(0f, 60f), new Vec2(900f, 760f), s_white);
        UiBuilder.Box("Banner", card.Transform, UiBuilder.TopCentre, new Vec2(0f, -110f), new Vec2(900f, 220f), color);
        UiBuilder.Label("Title", card.Transform, UiBuilder.TopCentre, new Vec2(0f, -110f), new Vec2(860f, 160f), title, 96f, s_white, bold: true);
        UiBuilder.Label("Message", card.Transform, UiBuilder.Centre, new Vec2(0f, 20f), new Vec2(780f, 260f), message, 50f, s_ink);
        var (button, _) = UiBuilder.Button(name + "Button", card.Transform, UiBuilder.BottomCentre, new Vec2(0f, 130f),
            new Vec2(560f, 150f), color, caption, 64f, s_white);
        return (panel, button);
    }
}
