namespace Game.Vendors;

/// One recorded call of a simulated service: the frame and game time it happened at, the
/// service, the call (upper camel case) and its arguments in the order given. Argument values
/// are texts, numbers or true/false; keys and tokens are already redacted.
public sealed record ServiceCall(int Frame, double Time, string Service, string Call,
    IReadOnlyList<KeyValuePair<string, object>> Args)
{
    /// The value of the named argument, or null when the call has none of that name.
    public object? Arg(string name)
    {
        foreach (var (key, value) in Args)
        {
            if (key == name)
            {
                return value;
            }
        }
        return null;
    }
}
