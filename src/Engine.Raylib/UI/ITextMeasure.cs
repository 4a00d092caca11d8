namespace Engine.RaylibBackend;

/// Measures one line of text in pixels; implemented by structs so layout does not allocate.
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text);
}
