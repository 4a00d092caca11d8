namespace Engine.RaylibBackend;

using Raylib_cs;

/// The runtime's pad buttons and axes and raylib's: raylib names the face buttons and the d-pad
/// by where they sit, counts a stick's y downwards and reads a released trigger as -1.
public static class PadMap
{
    private static readonly (PadButton Button, GamepadButton Raylib)[] s_buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly (PadAxis Axis, GamepadAxis Raylib)[] s_axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX),
        (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    public static ReadOnlySpan<(PadButton Button, GamepadButton Raylib)> Buttons => s_buttons;

    public static ReadOnlySpan<(PadAxis Axis, GamepadAxis Raylib)> Axes => s_axes;

    /// raylib's reading of an axis in the runtime's terms (see `PadAxis`).
    public static float ToRuntime(PadAxis axis, float raylib) => axis switch
    {
        PadAxis.LeftY or PadAxis.RightY => -raylib,
        PadAxis.LeftTrigger or PadAxis.RightTrigger => (raylib + 1f) * 0.5f,
        _ => raylib,
    };
}
