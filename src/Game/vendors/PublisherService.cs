namespace Game.Vendors;

/// The simulated publisher's analytics kit: game start, the level events with level and
/// attempt numbers, and its debugging panel, which is shown until it is hidden.
public sealed class PublisherService
{
    public const string Name = "publisher";

    private readonly ServiceChannel _channel;

    internal PublisherService(ServiceChannel channel) => _channel = channel;

    /// Whether the kit's debugging panel is on screen; the window draws it while true.
    public bool DebugPanelVisible { get; private set; } = true;

    public void GameStart() => _channel.Record("GameStart");

    public void LevelStart(int level, int attempt) => RecordLevel("LevelStart", level, attempt);

    public void LevelComplete(int level, int attempt) => RecordLevel("LevelComplete", level, attempt);

    public void LevelFail(int level, int attempt) => RecordLevel("LevelFail", level, attempt);

    public void LevelRestart(int level, int attempt) => RecordLevel("LevelRestart", level, attempt);

    public void HideDebugPanel()
    {
        DebugPanelVisible = false;
        _channel.Record("HideDebugPanel");
    }

    private void RecordLevel(string call, int level, int attempt) =>
        _channel.Record(call, ("level", level), ("attempt", attempt));
}
