namespace PemmoSDK;

/// Verbosity of a module: a line is written when the module's level is at or above the line's
/// required level; `None` silences the module.
public enum LogLevel
{
    None = 0,
    Critical = 1,
    Important = 2,
    All = 3,
}
