using System.Globalization;
using Engine;

namespace PemmoSDK;

/// A typed value mirrored in the preferences store under `savedKey`: reads come from memory,
/// every write goes straight to the store. Both `HardData<T>` copies (this namespace's and
/// `Olvex`'s) are this class; `TScope` keeps their key lists apart, so each T of each
/// namespace has its own `keyList`. Storage: bool as int 1/0 (any non-zero reads true), int,
/// float and text as themselves, date-time as the decimal text of its tick count.
public abstract class HardDataCore<TScope, T> where TScope : class
{
    private readonly string savedKey;
    private T localValue;
    public readonly HardData.SettingTypes type;

    static HardDataCore() => StaticReset.Register(() => keyList = []);

    protected HardDataCore(string Key, T initValue)
    {
        type = KindOf(typeof(T));
        if (type == HardData.SettingTypes._UNDEFINEDTYPE)
        {
            Log.Error("Undefined setting type!!!");
        }
        savedKey = Key;
        if (keyList.Contains(Key))
        {
            Log.Warning($"Duplicate keys: {Key}!");
        }
        keyList.Add(Key);
        localValue = initValue;
        loadFromPref();
        saveToPref();
    }

    /// Every key built so far for this T in this namespace, in order, duplicates included.
    public static List<string> keyList { get; private set; } = [];

    public T value
    {
        get => localValue;
        set
        {
            localValue = value;
            saveToPref();
        }
    }

    public static implicit operator T(HardDataCore<TScope, T> data) => data.value;

    public string GetKey() => savedKey;

    /// Deletes the store entry of every key in this T's list; values in memory and the list stay.
    public static void ResetAllHardData()
    {
        foreach (var key in keyList)
        {
            Preferences.DeleteKey(key);
        }
    }

    private static HardData.SettingTypes KindOf(Type t) =>
        t == typeof(bool) ? HardData.SettingTypes._bool
        : t == typeof(int) ? HardData.SettingTypes._int
        : t == typeof(float) ? HardData.SettingTypes._float
        : t == typeof(string) ? HardData.SettingTypes._string
        : t == typeof(DateTime) ? HardData.SettingTypes._dateTime
        : HardData.SettingTypes._UNDEFINEDTYPE;

    /// A null text is stored as the empty text.
    private void saveToPref()
    {
        object? boxed = localValue;
        switch (type)
        {
            case HardData.SettingTypes._bool: Preferences.SetInt(savedKey, (bool)boxed! ? 1 : 0); break;
            case HardData.SettingTypes._int: Preferences.SetInt(savedKey, (int)boxed!); break;
            case HardData.SettingTypes._float: Preferences.SetFloat(savedKey, (float)boxed!); break;
            case HardData.SettingTypes._string: Preferences.SetString(savedKey, (string?)boxed ?? ""); break;
            case HardData.SettingTypes._dateTime:
                Preferences.SetString(savedKey, ((DateTime)boxed!).Ticks.ToString(CultureInfo.InvariantCulture));
                break;
            default: Log.Error("Pref saving not defined for this type"); break;
        }
    }

    /// A missing entry keeps the value in memory; so does a stored date-time that is not a
    /// valid tick count (with an error naming the key).
    private void loadFromPref()
    {
        if (!Preferences.HasKey(savedKey))
        {
            return;
        }
        switch (type)
        {
            case HardData.SettingTypes._bool: localValue = (T)(object)(Preferences.GetInt(savedKey) != 0); break;
            case HardData.SettingTypes._int: localValue = (T)(object)Preferences.GetInt(savedKey); break;
            case HardData.SettingTypes._float: localValue = (T)(object)Preferences.GetFloat(savedKey); break;
            case HardData.SettingTypes._string: localValue = (T)(object)Preferences.GetString(savedKey); break;
            case HardData.SettingTypes._dateTime:
                var text = Preferences.GetString(savedKey);
                if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks)
                {
                    localValue = (T)(object)new DateTime(ticks);
                }
                else
                {
                    Log.Error($"Stored date-time under {savedKey} is not a tick count; keeping the value in memory");
                }
                break;
            default: Log.Error("Pref loading not defined for this type"); break;
        }
    }
}
