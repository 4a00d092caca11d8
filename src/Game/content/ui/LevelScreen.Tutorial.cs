using Engine;

namespace Game.Content;

public static partial class LevelScreen
{
    private static readonly Color s_highlight = SceneParts.Rgb(255, 222, 60);
    private const float HighlightThickness = 12f;

    private sealed record TutorialParts(Text Text, Animator Hand, GameObject Highlight);

    /// The tutorial's instruction line under the header and the pointing hand, drawn over
    /// everything else in play, and the yellow frame around the swatches, which lies in the
    /// stencil panel so it shows and fades with the swatches it frames.
    private static TutorialParts BuildTutorial(Transform parent, Transform stencilPanel)
    {
        var area = UiBuilder.Fill("Tutorial", parent);
        var strip = UiBuilder.Band("TextStrip", area.Transform, 1f, -300f, 100f, new Color(0.08f, 0.08f, 0.12f, 0.55f));
        var text = UiBuilder.FillLabel("TutorialText", strip.Transform, "", 54f, s_white, bold: true);
        strip.GameObject.AddComponent<TutorialStrip>().text = text;

        var highlight = UiBuilder.Element("Highlight", stencilPanel, UiBuilder.BottomCentre, SwatchRowCentre,
            new Vec2(SwatchCount * SwatchSpacing + 20f, 250f));
        var size = highlight.SizeDelta;
        foreach (var (anchor, barSize) in new[]
        {
            (new Vec2(0.5f, 1f), new Vec2(size.x, HighlightThickness)), (new Vec2(0.5f, 0f), new Vec2(size.x, HighlightThickness)),
            (new Vec2(0f, 0.5f), new Vec2(HighlightThickness, size.y)), (new Vec2(1f, 0.5f), new Vec2(HighlightThickness, size.y)),
        })
        {
            UiBuilder.Box("Edge", highlight.Transform, anchor, Vec2.Zero, barSize, s_highlight);
        }
        highlight.GameObject.SetActive(false);
        return new TutorialParts(text, TutorialHand.Build(area.Transform), highlight.GameObject);
    }
}
