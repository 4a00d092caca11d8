using Engine;

namespace PemmoSDK;

public sealed partial class ABMan
{
    /// The test's value holder; null without a live module or for a test not in the table.
    public static HardAB? GetABAccess(ABtype type) =>
        Instance != null && Instance.allSettings.TryGetValue(type, out var hardAB) ? hardAB : null;

    public static int GetValue_Int(ABtype type) => Read(type, 0, hardAB => hardAB.GetValue(0));

    public static float GetValue_Float(ABtype type) => Read(type, 0f, hardAB => hardAB.GetValue_float(0f));

    public static bool GetValue_Bool(ABtype type) => Read(type, false, hardAB => hardAB.GetValue(false));

    public static string GetValue_String(ABtype type) => Read(type, "", hardAB => hardAB.GetValue(""));

    /// The type's default, with an error, without a live module or for a test not in the table.
    private static T Read<T>(ABtype type, T fallback, Func<HardAB, T> read)
    {
        if (Instance == null)
        {
            Log.Error("AB testing instance not found");
            return fallback;
        }
        if (GetABAccess(type) is not { } hardAB)
        {
            Log.Error($"A/B test {type} has no entry on this platform; the read gives the default");
            return fallback;
        }
        return read(hardAB);
    }
}
