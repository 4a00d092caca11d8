using PemmoSDK;

namespace Olvex;

/// Deletes the stored entries of this namespace's int, float, text and bool values.
public static class HardDataCleaner
{
    public static void Clean() => HardDataCleaning.Clean<OlvexHardDataScope>();
}
