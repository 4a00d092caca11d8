using Engine;
using Olvex;

namespace Game.Content;

public static partial class LevelScreen
{
    public const int SwatchCount = 3;
    public const float SwatchSpacing = 260f;
    private static readonly Vec2 s_layerButtonSize = new(320f, 130f);
    private static readonly Vec2 s_pictureSize = new(100f, 100f);
    private static readonly Vec2 s_swatchSize = new(200f, 200f);
    private const float SwatchRim = 12f;
    private const float SwatchRing = 12f;
    /// What a swatch shows before its first colour is dealt.
    private static readonly Color s_swatchBlank = SceneParts.Rgb(226, 214, 186);

    private static readonly Vec2 s_nameTagSize = new(188f, 46f);
    private static readonly Vec2 s_readoutSize = new(280f, 64f);
    private static readonly Color s_nameTag = new(0.1f, 0.1f, 0.14f, 0.82f);

    private sealed record StencilPanelParts(Animator Panel, GameObject Row, GameObject Template, IReadOnlyList<Button> Swatches);

    private static StencilPanelParts BuildStencilPanel(Transform parent)
    {
        var panel = UiBuilder.Panel("StencilPanel", parent);
        UiBuilder.Band("Tray", panel.Transform, 0f, 290f, 580f, new Color(0.1f, 0.1f, 0.14f, 0.35f));
        UiBuilder.Label("LayersCaption", panel.Transform, UiBuilder.BottomCentre, LayerRowCentre + new Vec2(0f, 100f), new Vec2(600f, 60f),
            "Layers", 38f, s_white, bold: true);
        var row = UiBuilder.Element("StencilRow", panel.Transform, UiBuilder.BottomCentre, LayerRowCentre, new Vec2(1060f, 150f));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 40f;

        var swatches = new List<Button>();
        for (var i = 0; i < SwatchCount; i++)
        {
            var centre = SwatchRowCentre + new Vec2((i - (SwatchCount - 1) * 0.5f) * SwatchSpacing, 0f);
            swatches.Add(BuildSwatch(i + 1, panel.Transform, centre));
        }
        var template = World.Require().BuildTemplate(BuildLayerButton);
        AddColourAssist(panel.GameObject, swatches);
        return new StencilPanelParts(panel, row.GameObject, template, swatches);
    }

    /// The colour assist's name tags across the foot of the swatches, hidden until it is switched
    /// on; they ride on the swatches, so a picked swatch lifts its name with it, and they never
    /// leave the swatch row whatever the window's shape.
    private static void AddColourAssist(GameObject panel, List<Button> swatches)
    {
        var assist = panel.AddComponent<ColourAssist>();
        assist.swatches = swatches;
        foreach (var swatch in swatches)
        {
            var tag = NameTag("Colour name", swatch.Transform, UiBuilder.BottomCentre, new Vec2(0f, SwatchRim + 6f), s_nameTagSize, 28f);
            tag.SetActive(false);
            assist.swatchTags.Add(tag);
        }
    }

    /// The colour assist's readout of the colour under the pointer, drawn above the panels.
    private static void BuildColourReadout(Transform play, ColourAssist assist)
    {
        var readout = NameTag("Colour under pointer", play, Vec2.Zero, Vec2.Zero, s_readoutSize, 40f);
        readout.SetActive(false);
        assist.readout = readout;
        assist.readoutLabel = readout.Transform.GetChild(0).GetComponent<Text>();
    }

    /// A dark rounded tag with a white name on it, readable over any colour.
    private static GameObject NameTag(string name, Transform parent, Vec2 anchor, Vec2 position, Vec2 size, float fontSize)
    {
        var tag = UiBuilder.Box(name, parent, anchor, position, size, s_nameTag, rounded: true);
        tag.RectTransform.Pivot = new Vec2(0.5f, 0f);
        UiBuilder.FillLabel("Label", tag.Transform, "", fontSize, s_white, bold: true);
        return tag.GameObject;
    }

    /// One layer button: a face whose colour says whether its layer is the current one, its
    /// picture as first child and the layer number on the right. The panel gives the picture
    /// the thumbnail of its stencil and slides it (its local x, from the face's centre to the
    /// picture's left edge) from the left half into the middle when its layer is chosen.
    private static GameObject BuildLayerButton()
    {
        var face = SceneParts.Node("LayerButton", null, Vec3.Zero).AddComponent<RectTransform>();
        face.Place(UiBuilder.Centre, Vec2.Zero, s_layerButtonSize, UiBuilder.Centre);
        var image = face.GameObject.AddComponent<Image>();
        image.Color = s_white;
        image.Sprite = UiSprites.Current.RoundedBox;
        face.GameObject.AddComponent<Button>();
        var picture = UiBuilder.Box("Picture", face.Transform, UiBuilder.Centre, new Vec2(StencilSelectionUI.PictureUnselectedX, 0f), s_pictureSize, s_white);
        picture.RectTransform.Pivot = new Vec2(0f, 0.5f);
        var number = UiBuilder.Label("Number", face.Transform, UiBuilder.Centre, new Vec2(128f, 0f), new Vec2(56f, 110f), "1", 64f, s_ink, bold: true);
        face.GameObject.AddComponent<StencilButton>().text = number;
        face.GameObject.AddComponent<LayerButtonMark>();
        return face.GameObject;
    }

    /// A swatch: a white rim that takes the click, with the colour on its first child, and the
    /// ring that frames it while it is the picked one. `number` counts from 1, left to right.
    private static Button BuildSwatch(int number, Transform parent, Vec2 centre)
    {
        var name = $"Swatch{number}";
        UiBuilder.Box(name + " shadow", parent, UiBuilder.BottomCentre, centre + new Vec2(0f, -10f), s_swatchSize, new Color(0f, 0f, 0f, 0.25f),
            rounded: true);
        var ring = UiBuilder.Box(name + " ring", parent, UiBuilder.BottomCentre, centre, s_swatchSize + new Vec2(2f * SwatchRing, 2f * SwatchRing),
            s_ink, rounded: true);
        ring.Enabled = false;
        var rim = UiBuilder.Box(name, parent, UiBuilder.BottomCentre, centre, s_swatchSize, s_white, raycastTarget: true, rounded: true);
        UiBuilder.Box("Colour", rim.Transform, UiBuilder.Centre, Vec2.Zero, s_swatchSize - new Vec2(2f * SwatchRim, 2f * SwatchRim), s_swatchBlank,
            rounded: true);
        AccessibleName.Set(rim.GameObject, $"Swatch {number}");
        if (number == 1)
        {
            // The keys' first stop in a level: a colour is what the player picks first.
            rim.GameObject.AddComponent<FocusStart>();
        }
        rim.GameObject.AddComponent<SwatchMark>().ring = ring;
        return rim.GameObject.AddComponent<Button>();
    }
}
