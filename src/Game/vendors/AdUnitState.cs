namespace Game.Vendors;

/// What a full-screen ad unit is doing, as the mediation debugger lists it.
public enum AdUnitState
{
    NotLoaded,
    Loading,
    Ready,
    Showing,
    LoadFailed,
}
