using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Autoplay;

/// Plays the game through the same input as a person: an input source whose pointer it moves
/// and presses itself. Each time its last gesture is done it looks at the scene and decides
/// the next one: on a level, once the cutscene has handed over, it picks a swatch for the
/// current stencil (the correct one, or a wrong one in `AutoplayMode.Lose`), sprays the
/// stencil's openings in a few strokes, presses the next button (the check button at the
/// end); on a result screen it watches the outcome for a while, then presses the screen's
/// button. Screen positions come from the scene: the camera's view of the painted object and
/// the controls' rectangles.
public sealed partial class AutoplayBot : IInputSource
{
    /// Seconds the bot watches a level's outcome before pressing on: long enough for the
    /// longest outcome sequence (the museum guard's, about eight seconds) to play out.
    public const float ResultLookSeconds = 9f;
    /// Seconds it waits after a stencil has dropped into place, as a person takes a look.
    public const float StencilLookSeconds = 0.6f;
    /// How fast a stroke crosses the painted texture, in texture widths per second.
    public const float StrokeSpeed = 0.7f;

    private readonly PointerGestures _gestures = new();
    private Scene? _scene;
    private LevelProgress _progress = new();
    private SceneControllers _found = new();

    /// `coverage` is the share of every opening the bot sprays, along the opening's longer
    /// side (1 covers it all); it is clamped to (0, 1].
    public AutoplayBot(AutoplayMode mode, float coverage = 1f)
    {
        Mode = mode;
        Coverage = float.IsFinite(coverage) ? Math.Clamp(coverage, MinimumCoverage, 1f) : 1f;
    }

    /// The smallest share of an opening the bot sprays: a hair, never nothing.
    public const float MinimumCoverage = 0.01f;

    public AutoplayMode Mode { get; }

    public float Coverage { get; }

    public void Poll(RawInput state, Clock clock)
    {
        var now = clock.RealTimeSinceStartup;
        if (World.Current is { } world)
        {
            if (!ReferenceEquals(world.ActiveScene, _scene))
            {
                _scene = world.ActiveScene;
                _progress = new LevelProgress();
                _found = new SceneControllers();
                _gestures.Cancel();
            }
            if (_gestures.IsIdle)
            {
                Plan(now);
            }
        }
        _gestures.Poll(state, now);
    }

    /// The current scene's controllers, once found.
    private sealed class SceneControllers
    {
        public GameManager? Manager;
        public LevelGenarator? Painting;
        public LevelManager? Level;
    }

    /// What has been done on the current level, by stencil index.
    private sealed class LevelProgress
    {
        public int Picked = -1;
        public Color PickedColour;
        public int Sprayed = -1;
        public int Advanced = -1;
        public int ReadyStencil = -1;
        public double ReadySince;
        public double? ResultSince;
    }
}
