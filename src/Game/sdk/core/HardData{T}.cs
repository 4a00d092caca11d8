namespace PemmoSDK;

/// A typed value mirrored in the preferences store; see `HardDataCore`.
public sealed class HardData<T>(string Key, T initValue) : HardDataCore<PemmoHardDataScope, T>(Key, initValue);
