using System.Runtime.Versioning;

namespace Engine.Tests;

/// A test that needs file permissions to stop the current user. It is skipped, and says why,
/// where they do not: on Windows, and for a user such as root who may read and write anything.
public sealed class UnixPermissionsFactAttribute : FactAttribute
{
    public UnixPermissionsFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "needs Unix file modes";
        }
        else if (!PermissionsStopThisUser())
        {
            Skip = "file permissions do not stop this user (running as root?); other tests cover the same path with another failure";
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static bool PermissionsStopThisUser()
    {
        var probe = Path.Combine(Path.GetTempPath(), "engine-tests-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            using var stream = File.OpenRead(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
