namespace PemmoSDK;

/// Marks the key lists of this namespace's `HardData<T>`.
public sealed class PemmoHardDataScope
{
    private PemmoHardDataScope()
    {
    }
}
