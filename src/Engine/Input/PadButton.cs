namespace Engine;

/// The buttons of a gamepad, named for a standard controller's layout: the face buttons by
/// their letters (A at the bottom, B right, X left, Y top), the bumpers, Start and Back, and
/// the four directions of the d-pad.
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Start,
    Back,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
