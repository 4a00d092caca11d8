/*
 * Gives game code static access to input by forwarding each read to the `InputState` of the world
 * current on the calling thread. It holds no input itself, so a host must have made its world
 * current on that thread before anything here is read.
 */
namespace Engine;

/// The current world's input, as game code reads it.
public static class Input
{
    /// <summary>
    /// Looked up again on each read rather than cached, so reads follow `World.Current` when a new
    /// host replaces it. With no current world, as on a thread where none was set, `Require` throws
    /// InvalidOperationException.
    /// </summary>
    private static InputState State => World.Require().Input;

    public static Vec3 MousePosition => State.MousePosition;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static NavigationInput Navigation => State.Navigation;

    public static bool IsPadConnected(int pad) => State.IsPadConnected(pad);

    public static bool GetPadButton(int pad, PadButton button) => State.GetPadButton(pad, button);

    public static bool GetPadButtonDown(int pad, PadButton button) => State.GetPadButtonDown(pad, button);

    public static bool GetPadButtonUp(int pad, PadButton button) => State.GetPadButtonUp(pad, button);

    public static float GetPadAxis(int pad, PadAxis axis) => State.GetPadAxis(pad, axis);

    /// Held on any connected pad.
    public static bool GetPadButton(PadButton button) => State.GetPadButton(button);

    /// <summary>
    /// Takes no pad index, so how the pads are combined is decided in `InputState`, not here.
    /// </summary>
    public static bool GetPadButtonDown(PadButton button) => State.GetPadButtonDown(button);

    public static bool GetPadButtonUp(PadButton button) => State.GetPadButtonUp(button);

    /// The axis of the pad that pushes it furthest from rest.
    public static float GetPadAxis(PadAxis axis) => State.GetPadAxis(axis);
}
