namespace Game.Vendors;

/// One full-screen ad unit as the service tracks it. A unit holds at most one loaded ad; the
/// ad on screen is no longer loaded, so the unit may load the next one meanwhile.
internal sealed class AdUnit(AdKind kind, string id)
{
    public AdKind Kind { get; } = kind;

    public string Id { get; } = id;

    public bool Loading { get; set; }

    public bool Ready { get; set; }

    public bool Showing { get; set; }

    public bool LastLoadFailed { get; set; }

    /// Whether the loaded ad was chosen with the player's data.
    public bool Personalised { get; set; }

    public AdUnitState State =>
        Showing ? AdUnitState.Showing
        : Ready ? AdUnitState.Ready
        : Loading ? AdUnitState.Loading
        : LastLoadFailed ? AdUnitState.LoadFailed
        : AdUnitState.NotLoaded;
}
