namespace PemmoSDK;

/// What both namespaces' `HardDataCleaner.Clean` does for their own key lists.
internal static class HardDataCleaning
{
    /// Resets the int, float, text and bool values of one namespace, in that order.
    public static void Clean<TScope>() where TScope : class
    {
        HardDataCore<TScope, int>.ResetAllHardData();
        HardDataCore<TScope, float>.ResetAllHardData();
        HardDataCore<TScope, string>.ResetAllHardData();
        HardDataCore<TScope, bool>.ResetAllHardData();
    }
}
