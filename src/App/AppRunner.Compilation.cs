using System.Runtime;
using Engine;

namespace App;

public static partial class AppRunner
{
    public const string CompileProfileName = "startup.jitprofile";

    /// The runtime writes down which methods a run compiled and, from the next run on,
    /// compiles them on spare cores while the boot screen shows, so the first level no longer
    /// waits for its code to be compiled. A profile that cannot be read or written costs
    /// nothing but that head start.
    private static void StartCompilingAhead(DataPaths paths)
    {
        ProfileOptimization.SetProfileRoot(paths.StateDir);
        ProfileOptimization.StartProfile(CompileProfileName);
    }
}
