using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Content;

/// What every level scene builds the same way around its own story: the painting set (face,
/// stencils, precise view), the level controller and spray can, the game manager, the level
/// manager with the stencil panel and tutorial, and the main camera. A scene builds its place,
/// its characters and its cutscene, and hands the cutscene to `painting.levelRoutine`.
public static partial class LevelKit
{
    /// The layer of the precise view's quad, which the main camera never draws.
    public const int PreciseViewLayer = 17;

    /// The threshold of the summed coverage, as a share of the openings' total area. Coverage
    /// counts every pixel the brush changed, also those its rim spills onto under a stencil's
    /// card, so the share is set from plays through the real pointer and brush: the bot spraying
    /// 0.6 of every opening along its length sums to 0.78 of the area in every level and passes,
    /// 0.5 sums to 0.66 and fails, as does one sweep along the bottom sixth of each opening
    /// (about 0.52).
    public const float SprayedShareToPass = 0.75f;

    /// The threshold of the summed coverage for stencils with these openings on a texture of
    /// `textureSize` pixels a side.
    public static float MinimumSuccessPerc(IEnumerable<StencilShape> shapes, int textureSize) =>
        SprayedShareToPass * shapes.Sum(shape => shape.HoleFraction(textureSize));

    /// Lays the stencils over `face` (a child of `spot`), in play order, and makes the
    /// precise view as large as the face's texture.
    public static PaintRig BuildPaintRig(GameObject spot, PaintableFace face, IEnumerable<BandStencil> stencils)
    {
        var built = StencilBuilder.BuildAll(stencils, spot.Transform, face.Centre, face.Size);
        // Composed by the painting code from the renderer's material; only its pixels matter.
        var preciseView = SceneParts.Solid("PreciseView", null, MeshBuilder.Quad(), new Material(ShaderNames.OutputMask),
            new Vec3(0f, -50f, 0f));
        preciseView.Layer = PreciseViewLayer;
        var preciseTexture = new RenderTexture(face.Texture.Width, face.Texture.Height) { Name = "Precise view" };
        return new PaintRig(spot, face, built, preciseView.GetComponent<MeshRenderer>()!, preciseTexture);
    }

    /// The main camera with its brain; it never draws the precise view.
    private static Camera BuildMainCamera(Vec3 position, Vec3 lookAt, float fieldOfView, Color background)
    {
        var main = SceneParts.Node("Main Camera", null, position);
        main.Tag = Camera.MainCameraTag;
        main.Transform.LookAt(lookAt);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = background;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 80f;
        camera.CullingMask = ~(1 << PreciseViewLayer);
        main.AddComponent<CameraBrain>();
        return camera;
    }

    /// The scene's game manager with its panels, level text, result sounds and confetti at
    /// `confettiSpot`; the result screens' buttons move on to the next level or play this one
    /// again.
    public static GameManager BuildGameManager(LevelScreenParts screen, Vec3 confettiSpot)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.gameStartingUI = screen.StartPanel;
        manager.gamePlayUI = screen.PlayPanel;
        manager.gameSuccessUI = screen.SuccessPanel;
        manager.gameFaildUI = screen.FailPanel;
        manager.levelText = screen.LevelText;
        manager.gameWinAudioClip = ResultSounds.BuildWinClip();
        manager.gameLoseFailAudioClip = ResultSounds.BuildLoseClip();
        manager.gameOverEffect = SuccessEffect.Build(SceneParts.Node("Confetti spot", null, confettiSpot).Transform);
        screen.SuccessButton.OnClick.AddPersistentCall(manager, nameof(GameManager.NextLevel));
        screen.FailButton.OnClick.AddPersistentCall(manager, nameof(GameManager.ReloadLevel));
        return manager;
    }
}
