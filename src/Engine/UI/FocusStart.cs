namespace Engine;

/// Marks the control that takes the focus first when its screen or dialog gets the focus and
/// nothing there holds it yet (the first swatch of a level, say). Without one, the first
/// focusable control in draw order does.
public sealed class FocusStart : Component
{
}
