namespace Game.Vendors;

/// The status of a game-analytics progression event.
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
