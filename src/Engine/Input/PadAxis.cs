namespace Engine;

/// The axes of a gamepad. The sticks read -1 to 1, x growing to the right and y upwards (the
/// stick pushed away from the player), 0 at rest; the triggers read 0 (released) to 1 (pulled
/// all the way).
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
