namespace Engine.Tests;

/// A table of cases of Unix behaviour (named pipes, sockets, links to devices); skipped on
/// Windows.
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "needs Unix";
        }
    }
}
