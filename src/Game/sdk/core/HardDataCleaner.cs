namespace PemmoSDK;

/// Deletes the stored entries of this namespace's int, float, text and bool values; the next
/// launch starts them from their initial values.
public static class HardDataCleaner
{
    public static void Clean() => HardDataCleaning.Clean<PemmoHardDataScope>();
}
