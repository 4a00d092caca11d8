namespace Engine.Tests;

/// A test of Unix behaviour (file modes, a shell script standing in for a program); skipped on
/// Windows.
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "needs Unix";
        }
    }
}
