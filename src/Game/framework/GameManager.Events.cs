using Engine;

namespace Com.Kelbrin.Utility;

// The two stencil events of the bus. They are raised by the level's painting controller, so
// each has a public raise operation; like the rest of the bus they are cleared by every host.
public partial class GameManager
{
    static GameManager() => StaticReset.Register(ClearStencilEvents);

    /// A newly activated stencil has finished dropping into place; the payload is now active.
    public static event Action<StencilData>? OnNewStencilChange;

    /// The spray first hit the paintable object since the last stencil change.
    public static event Action<StencilData>? OnNewStencilTouch;

    public static void RaiseNewStencilChange(StencilData stencil) => OnNewStencilChange?.Invoke(stencil);

    public static void RaiseNewStencilTouch(StencilData stencil) => OnNewStencilTouch?.Invoke(stencil);

    private static void ClearStencilEvents()
    {
        OnNewStencilChange = null;
        OnNewStencilTouch = null;
    }
}
