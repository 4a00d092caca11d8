using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Sees every mouse button change the window delivers, as it is delivered, by putting a
/// callback of ours in front of raylib's own in the window's GLFW mouse button slot: it records
/// the change in MouseButtonEvents, then hands it on to raylib, which goes on exactly as before.
/// GLFW calls it on the game's thread while raylib polls the window's events at the end of each
/// drawn frame. Dispose puts raylib's callback back; do it before the window closes.
public sealed unsafe class MouseButtonHook : IDisposable
{
    private const string SetCallbackFunction = "glfwSetMouseButtonCallback";

    private readonly MouseButtonEvents _events;
    private readonly ButtonCallback _callback;
    private readonly IntPtr _window;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setCallback;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _next;
    private bool _installed = true;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    private MouseButtonHook(MouseButtonEvents events, IntPtr window, IntPtr setCallback)
    {
        _events = events;
        _window = window;
        _setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
        // The delegate lives as long as this object; GLFW holds only its address.
        _callback = OnButton;
        _next = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_setCallback(window, Marshal.GetFunctionPointerForDelegate(_callback));
    }

    /// Installs the hook on the open window, or returns null with the reason when the window's
    /// GLFW cannot be reached; the window then keeps raylib's once-a-frame sampling alone.
    public static MouseButtonHook? TryInstall(MouseButtonEvents events, out string problem)
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            problem = "no window is open";
            return null;
        }
        var setCallback = RaylibLocalFunctions.Find(SetCallbackFunction, out problem);
        return setCallback == IntPtr.Zero ? null : new MouseButtonHook(events, window, setCallback);
    }

    public void Dispose()
    {
        if (_installed)
        {
            _installed = false;
            _setCallback(_window, (IntPtr)_next);
        }
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        // An exception must not cross into GLFW: that would end the process.
        try
        {
            _events.Record(button, action, WindowInput.PointerNow());
        }
        catch (Exception)
        {
            // The held state still reaches the runtime at the next frame.
        }
        if (_next != null)
        {
            _next(window, button, action, mods);
        }
    }
}
