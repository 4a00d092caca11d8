namespace Engine;

internal enum PrefsValueType
{
    Int,
    Float,
    Text,
}

/// One stored value and the type it was stored as. A key holds exactly one entry, so a value
/// stored as one type is never readable as another.
internal readonly struct PrefsEntry
{
    private PrefsEntry(PrefsValueType type, int intValue, float floatValue, string text)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public PrefsValueType Type { get; }

    public int Int { get; }

    public float Float { get; }

    public string Text { get; }

    public static PrefsEntry Of(int value) => new(PrefsValueType.Int, value, 0f, "");

    public static PrefsEntry Of(float value) => new(PrefsValueType.Float, 0, value, "");

    public static PrefsEntry Of(string value) => new(PrefsValueType.Text, 0, 0f, value);

    /// True when both would be written identically: floats compare by their bits, so NaN
    /// matches NaN and 0 differs from -0.
    public bool SameAs(PrefsEntry other) =>
        Type == other.Type
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
