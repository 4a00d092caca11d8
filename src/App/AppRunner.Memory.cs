using System.Runtime;

namespace App;

// Memory over a long session: each level allocates megabytes of textures, and the process
// would otherwise keep the freed room of earlier levels resident.
public static partial class AppRunner
{
    /// Gives the memory of the scene just left back to the system: a scene change happens
    /// behind the fade, the one moment a full, compacting collection (10 to 40 ms) costs the
    /// player nothing.
    private static void ReleaseLeftScene()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
