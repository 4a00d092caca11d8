namespace Engine.RaylibBackend;

/// One laid-out line: a slice of the text (without the spaces at a wrap) and its width.
public readonly record struct TextLine(int Start, int Length, float Width);
