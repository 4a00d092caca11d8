using System.Runtime;
using Engine;

namespace App;

/// Memory over a long session: each level allocates megabytes of textures, and the process
/// would otherwise keep the freed room of earlier levels resident. After a scene change this
/// gives the memory of the scene just left back to the system with a full, compacting
/// collection (10 to 40 ms), in the first steps of the frame after the new scene's build:
/// still behind the fade, where it costs the player nothing, and not added to the build's own
/// frame, the longest of a level change.
internal sealed class LeftSceneRelease : WorldSystem
{
    private bool _due;

    protected override void OnAttached() => World.SceneLoaded += _ => _due = true;

    protected override void EarlyUpdate()
    {
        if (!_due)
        {
            return;
        }
        _due = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
