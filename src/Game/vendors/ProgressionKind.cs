namespace Game.Vendors;

/// The kind of a progression-analytics event.
public enum ProgressionKind
{
    Started,
    Completed,
    Failed,
}
