using Engine;

namespace PemmoSDK;

/// Information lines of the SDK layer, optionally coloured with the log console's markup.
public static class StringDebug
{
    public static void Log(string str) => Engine.Log.Info(str);

    /// Writes "<color=#{hexColorCode}>{str}</color>".
    public static void Log(string str, string hexColorCode) => Engine.Log.Info($"<color=#{hexColorCode}>{str}</color>");
}
