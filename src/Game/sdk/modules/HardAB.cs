using Engine;

namespace PemmoSDK;

/// The value holder of one A/B test: the text stored under "AB_KEY_{title}", empty until first
/// assigned and then fixed for the installation, unless the test is volatile.
public sealed partial class HardAB
{
    public const string KeyPrefix = "AB_KEY_";

    /// Until the manager builds its table: "3a1b13" and `Critical`.
    public static string logColorCode = "3a1b13";
    public static LogLevel ActiveLogLevel = LogLevel.Critical;

    public readonly ABtype type;
    public readonly string key;
    public readonly string data_key;
    private readonly HardData<string> data;
    public readonly bool isVolatile;

    static HardAB() => StaticReset.Register(() =>
    {
        logColorCode = "3a1b13";
        ActiveLogLevel = LogLevel.Critical;
    });

    /// Loads the stored value, if any.
    public HardAB(ABtype type, string key, bool isVolatile)
    {
        this.type = type;
        this.key = key ?? "";
        data_key = KeyPrefix + this.key;
        data = new HardData<string>(data_key, "");
        this.isVolatile = isVolatile;
    }

    /// The stored text as it is.
    public string StoredText => data.value;

    public string GetKey() => key;

    /// Takes `abStringValue` when nothing is stored yet or the test is volatile, and tells
    /// `onFreshValuesSet` the new value as an int; otherwise keeps the stored one.
    public void Assign_IfUnassigned(string abStringValue, Action<ABtype, int>? onFreshValuesSet)
    {
        var remote = abStringValue ?? "";
        var old = data.value;
        if (old.Length == 0 || isVolatile)
        {
            Log(LogLevel.Important, $"[AB test] {key} key value set: {remote} from {old}");
            data.value = remote;
            var asInt = GetValue(0);
            onFreshValuesSet?.Invoke(type, asInt);
            return;
        }
        Log(LogLevel.All, $"[AB test] {key} id has retrieved value: {remote}");
    }

    /// Stores a value unconditionally.
    public void ForceSetValue(string newValue) => data.value = newValue ?? "";

    private void Log(LogLevel requiredLogLevel, string str)
    {
        if (ActiveLogLevel >= requiredLogLevel)
        {
            StringDebug.Log(str, logColorCode);
        }
    }
}
