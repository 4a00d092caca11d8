using Engine;

namespace Game.Content;

/// The level scene's screen: the start panel, the in-play panel (level text, description,
/// next button, tutorial line and hand, the settings menu's gear in the top-right corner), the
/// stencil panel (layer buttons and swatches) and the two result screens. Everything is laid
/// out from the bottom or top centre, so it keeps its place on any screen.
///
/// Everything lies in the part of the screen that shown banners leave free (`BannerInset`).
/// Layers from the bottom up: this canvas (0), the result cards (20), the consent reopen chip
/// (25), the settings menu (30), then the SDK's and the services' screens (850 and above).
public static partial class LevelScreen
{
    public const string NextCaption = "Next";
    public const string SuccessTitle = "You fooled them!";
    public const string FailTitle = "Caught!";

    // Reference-unit positions shared with the tutorial hand, which points at them.
    public static readonly Vec2 SwatchRowCentre = new(0f, 190f);
    public static readonly Vec2 LayerRowCentre = new(0f, 420f);
    public static readonly Vec2 NextButtonCentre = new(380f, 620f);
    /// Where the painted object sits on screen in the painting shot, from the bottom centre.
    public static readonly Vec2 ObjectCentre = new(0f, 1060f);

    private static readonly Color s_ink = SceneParts.Rgb(38, 40, 52);
    private static readonly Color s_white = new(1f, 1f, 1f);
    private static readonly Color s_accent = SceneParts.Rgb(255, 138, 56);

    public static LevelScreenParts Build(string successMessage, string failMessage)
    {
        var canvas = UiBuilder.Canvas("LevelScreen", sortingOrder: 0);
        var area = UiBuilder.Fill("Screen", canvas.Transform);
        area.GameObject.AddComponent<BannerInset>();
        var root = area.Transform;

        var start = UiBuilder.Panel("StartPanel", root);
        start.GameObject.AddComponent<ModalLayer>();
        BuildStart(start.Transform);

        var play = UiBuilder.Panel("PlayPanel", root);
        var (levelText, description) = BuildHeader(play.Transform);
        var stencils = BuildStencilPanel(play.Transform);
        var (next, nextLabel) = UiBuilder.Button("NextButton", play.Transform, UiBuilder.BottomCentre, NextButtonCentre,
            new Vec2(280f, 120f), s_accent, NextCaption, 60f, s_white);
        var tutorial = BuildTutorial(play.Transform, stencils.Panel.Transform);
        BuildColourReadout(play.Transform, stencils.Panel.GameObject.GetComponent<ColourAssist>()!);
        // In the play panel, so the gear leaves with it when the result is shown.
        SettingsMenu.Build(play.Transform);

        var (success, successButton) = BuildResult("SuccessPanel", root, SuccessTitle, successMessage, "Next level",
            SceneParts.Rgb(64, 178, 110));
        var (fail, failButton) = BuildResult("FailPanel", root, FailTitle, failMessage, "Try again",
            SceneParts.Rgb(222, 76, 70));

        return new LevelScreenParts
        {
            Canvas = canvas,
            StartPanel = start,
            PlayPanel = play,
            SuccessPanel = success,
            FailPanel = fail,
            LevelText = levelText,
            Description = description,
            StencilPanel = stencils.Panel,
            StencilRow = stencils.Row,
            StencilButtonTemplate = stencils.Template,
            Swatches = stencils.Swatches,
            NextButton = next,
            NextLabel = nextLabel,
            SuccessButton = successButton,
            FailButton = failButton,
            TutorialText = tutorial.Text,
            Hand = tutorial.Hand,
            Highlight = tutorial.Highlight,
        };
    }

    private static void BuildStart(Transform panel)
    {
        UiBuilder.Cover("Veil", panel, new Color(1f, 1f, 1f, 0.35f));
        UiBuilder.Label("GetReady", panel, UiBuilder.Centre, new Vec2(0f, 200f), new Vec2(900f, 160f), "Get ready!", 96f, s_ink, bold: true);
    }

    /// The header row: the level number between the consent reopen chip's corner (top left,
    /// when shown) and the gear's (top right), and the level's description on a line of its own
    /// below all three.
    private static (Text Level, Text Description) BuildHeader(Transform panel)
    {
        UiBuilder.Band("HeaderBand", panel, 1f, -120f, 240f, new Color(1f, 1f, 1f, 0.55f));
        var level = UiBuilder.Label("LevelText", panel, UiBuilder.TopCentre, new Vec2(0f, -76f), new Vec2(560f, 100f), "", 72f, s_ink, bold: true);
        var description = UiBuilder.Label("Description", panel, UiBuilder.TopCentre, new Vec2(0f, -184f), new Vec2(1000f, 70f), "", 40f, s_ink);
        return (level, description);
    }
}
