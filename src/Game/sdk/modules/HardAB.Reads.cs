using System.Globalization;
using Engine;

namespace PemmoSDK;

public sealed partial class HardAB
{
    /// The stored text as a decimal integer. An empty text gives `defaultValue` and stores it,
    /// so the defaulting happens once; any other unparsable text gives `defaultValue` with an error.
    public int GetValue(int defaultValue)
    {
        var text = data.value;
        if (text.Length == 0)
        {
            return Defaulted(defaultValue, Invariant(defaultValue));
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result))
        {
            return result;
        }
        return Miscast(defaultValue, "integer", Invariant(defaultValue));
    }

    /// As the int read, for a finite decimal number.
    public float GetValue_float(float defaultValue)
    {
        var text = data.value;
        if (text.Length == 0)
        {
            return Defaulted(defaultValue, Invariant(defaultValue));
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var result) && float.IsFinite(result))
        {
            return result;
        }
        return Miscast(defaultValue, "float", Invariant(defaultValue));
    }

    /// As the int read, for "True" or "False" in any letter case.
    public bool GetValue(bool defaultValue)
    {
        var text = data.value;
        if (text.Length == 0)
        {
            return Defaulted(defaultValue, defaultValue.ToString());
        }
        if (string.Equals(text, bool.TrueString, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (string.Equals(text, bool.FalseString, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        return Miscast(defaultValue, "boolean", defaultValue.ToString());
    }

    /// The stored text; an empty one gives `defaultValue` with a line, and nothing is stored.
    public string GetValue(string defaultValue)
    {
        var text = data.value;
        if (text.Length > 0)
        {
            return text;
        }
        Log(LogLevel.Important, $"[AB test] {key} key's value has returned empty string");
        return defaultValue ?? "";
    }

    private T Defaulted<T>(T result, string stored)
    {
        data.value = stored;
        Log(LogLevel.Critical, $"[AB test] {key} key value was defaulted to {stored}");
        return result;
    }

    private T Miscast<T>(T result, string kind, string shown)
    {
        Engine.Log.Error($"{key} key was miscast as {kind}! using {shown} as result value...");
        return result;
    }

    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
