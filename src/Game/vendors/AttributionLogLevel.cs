namespace Game.Vendors;

/// How much the attribution service writes to its own log.
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
