namespace Engine.RaylibBackend;

/// Measures with Inter at one size and weight.
public readonly struct FontMeasure(InterFont font, float size, FontWeight weight) : ITextMeasure
{
    public float Width(ReadOnlySpan<char> text) => font.MeasureWidth(text, size, weight);
}
