using Engine;

namespace Game.Vendors;

/// The game-analytics service's own scene object, which a game places before initialising the
/// service; it lives for the rest of the run.
public sealed class GameAnalyticsObject : Behaviour
{
    public const string TemplateName = "GameAnalytics";

    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
