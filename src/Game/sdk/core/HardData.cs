namespace PemmoSDK;

/// The kinds of `HardData<T>` values (shared by the `Olvex` copy).
public static class HardData
{
    /// Decided once from T when a value is built.
    public enum SettingTypes
    {
        _bool = 0,
        _int = 1,
        _float = 2,
        _string = 3,
        _dateTime = 4,
        _UNDEFINEDTYPE = 5,
    }
}
