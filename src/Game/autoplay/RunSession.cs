using Engine;

namespace Game.Autoplay;

/// What a run adds to the game when asked: a recorder of the levels played (for the report and
/// for stopping after a number of levels), which lives from start-up to the end.
public sealed class RunSession
{
    public const string RecorderName = "Run recorder";

    private LevelRecorder? _recorder;

    private RunSession()
    {
    }

    /// Adds the start-up hook that creates the recorder. `levelsToPlay` above 0 quits the
    /// application a few seconds after that many levels have ended. Call after the game's
    /// own content is installed, so the service holder exists when the recorder is made.
    public static RunSession Install(World world, int levelsToPlay = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegative(levelsToPlay);
        var session = new RunSession();
        world.StartupHooks.Add(() =>
        {
            var recorder = new GameObject(RecorderName).AddComponent<LevelRecorder>();
            recorder.levelsToPlay = levelsToPlay;
            EngineObject.DontDestroyOnLoad(recorder.GameObject);
            session._recorder = recorder;
        });
        return session;
    }

    /// The levels played so far, in order.
    public IReadOnlyList<LevelResult> Levels => _recorder?.Levels ?? [];

    /// The report of the run so far: the levels, the frames and game time, the error entries
    /// of the log and the exceptions the runtime caught.
    public RunReport Report(World world) => new(
        Levels,
        world.Clock.FrameCount,
        world.Clock.GameTimeExact,
        world.Log.Capture.Count(LogSeverity.Error),
        world.ExceptionCount);
}
