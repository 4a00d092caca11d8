namespace Engine;

/// A step of the UI focus: up and down on screen, left and right.
public enum NavigationDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
