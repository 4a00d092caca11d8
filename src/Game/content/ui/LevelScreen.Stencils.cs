using Engine;
using Olvex;

namespace Game.Content;

public static partial class LevelScreen
{
    public const int SwatchCount = 3;
    public const float SwatchSpacing = 260f;
    private static readonly Vec2 s_layerButtonSize = new(320f, 130f);
    private static readonly Vec2 s_pictureSize = new(110f, 110f);
    private static readonly Vec2 s_swatchSize = new(200f, 200f);
    private const float SwatchRim = 12f;
    /// What a swatch shows before its first colour is dealt.
    private static readonly Color s_swatchBlank = SceneParts.Rgb(226, 214, 186);
    private static readonly Color s_chosenLayer = SceneParts.Rgb(255, 236, 150);

    private sealed record StencilPanelParts(Animator Panel, GameObject Row, GameObject Template, IReadOnlyList<Button> Swatches);

    private static StencilPanelParts BuildStencilPanel(Transform parent)
    {
        var panel = UiBuilder.Panel("StencilPanel", parent);
        UiBuilder.Box("Tray", panel.Transform, UiBuilder.BottomCentre, new Vec2(0f, 290f), new Vec2(4000f, 580f), new Color(0.1f, 0.1f, 0.14f, 0.35f));
        UiBuilder.Label("LayersCaption", panel.Transform, UiBuilder.BottomCentre, LayerRowCentre + new Vec2(0f, 100f), new Vec2(600f, 60f),
            "Layers", 38f, s_white, bold: true);
        var row = UiBuilder.Element("StencilRow", panel.Transform, UiBuilder.BottomCentre, LayerRowCentre, new Vec2(1060f, 150f));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 40f;

        var swatches = new List<Button>();
        for (var i = 0; i < SwatchCount; i++)
        {
            var centre = SwatchRowCentre + new Vec2((i - (SwatchCount - 1) * 0.5f) * SwatchSpacing, 0f);
            swatches.Add(BuildSwatch($"Swatch{i + 1}", panel.Transform, centre));
        }
        var template = World.Require().BuildTemplate(BuildLayerButton);
        return new StencilPanelParts(panel, row.GameObject, template, swatches);
    }

    /// One layer button: a white face, its picture as first child (the panel gives it the
    /// thumbnail of its stencil; it slides in from the left when its layer is chosen) and the
    /// layer number on the right.
    private static GameObject BuildLayerButton()
    {
        var face = SceneParts.Node("LayerButton", null, Vec3.Zero).AddComponent<RectTransform>();
        face.Place(UiBuilder.Centre, Vec2.Zero, s_layerButtonSize, UiBuilder.Centre);
        var image = face.GameObject.AddComponent<Image>();
        image.Color = s_white;
        image.Sprite = UiSprites.Current.RoundedBox;
        // A layer button stops taking clicks once its layer has been chosen: show that as selected.
        face.GameObject.AddComponent<Button>().DisabledColor = s_chosenLayer;
        UiBuilder.Box("Picture", face.Transform, UiBuilder.Centre, new Vec2(StencilSelectionUI.PictureUnselectedX, 0f), s_pictureSize, s_white);
        var number = UiBuilder.Label("Number", face.Transform, UiBuilder.Centre, new Vec2(110f, 0f), new Vec2(90f, 110f), "1", 64f, s_ink, bold: true);
        face.GameObject.AddComponent<StencilButton>().text = number;
        return face.GameObject;
    }

    /// A swatch: a white rim that takes the click, with the colour on its first child.
    private static Button BuildSwatch(string name, Transform parent, Vec2 centre)
    {
        UiBuilder.Box(name + " shadow", parent, UiBuilder.BottomCentre, centre + new Vec2(0f, -10f), s_swatchSize, new Color(0f, 0f, 0f, 0.25f),
            rounded: true);
        var rim = UiBuilder.Box(name, parent, UiBuilder.BottomCentre, centre, s_swatchSize, s_white, raycastTarget: true, rounded: true);
        UiBuilder.Box("Colour", rim.Transform, UiBuilder.Centre, Vec2.Zero, s_swatchSize - new Vec2(2f * SwatchRim, 2f * SwatchRim), s_swatchBlank,
            rounded: true);
        return rim.GameObject.AddComponent<Button>();
    }
}
