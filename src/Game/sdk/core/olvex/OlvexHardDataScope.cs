namespace Olvex;

/// Marks the key lists of this namespace's `HardData<T>`.
public sealed class OlvexHardDataScope
{
    private OlvexHardDataScope()
    {
    }
}
