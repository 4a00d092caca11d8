namespace Engine.RaylibBackend;

/// A stretch of visible text and its colour: Rgba is 0xRRGGBBAA, or null for the default.
public readonly record struct MarkupRun(int Start, int Length, uint? Rgba);
