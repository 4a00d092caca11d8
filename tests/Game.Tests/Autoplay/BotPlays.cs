namespace Game.Tests;

/// The bot's plays of the levels, each made once and shared by the tests that read it: a play
/// is a whole level headless, so the tests of what it paints, shows and sounds look at the same
/// plays rather than each playing its own.
public sealed class BotPlays : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Dictionary<(int Scene, float Coverage), BotPlay> _plays = [];

    /// The play of `scene` spraying `coverage` of every opening in the right colours.
    public BotPlay Get(int scene, float coverage)
    {
        if (!_plays.TryGetValue((scene, coverage), out var play))
        {
            _plays[(scene, coverage)] = play = BotPlay.Run(scene, coverage, _folder);
        }
        return play;
    }

    public void Dispose() => _folder.Dispose();
}

[CollectionDefinition(Name)]
public sealed class BotPlaysCollection : ICollectionFixture<BotPlays>
{
    public const string Name = "Bot plays";
}
