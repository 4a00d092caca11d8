using PemmoSDK;

namespace Olvex;

/// The same typed stored value as `PemmoSDK.HardData<T>`, with key lists of its own.
public sealed class HardData<T>(string Key, T initValue) : HardDataCore<OlvexHardDataScope, T>(Key, initValue);
