using System.Numerics;

namespace Engine.RaylibBackend;

/// Pointer positions from the window (screen coordinates, origin top-left, y down) to the
/// runtime (render pixels, origin bottom-left, y up). The two sizes differ on scaled
/// (high-DPI) displays, where the render size is the one cameras and UI see.
public static class PointerConversion
{
    /// Sizes below one pixel count as one.
    public static Vec2 ToRuntime(Vector2 window, int screenWidth, int screenHeight, int renderWidth, int renderHeight)
    {
        var scaleX = (float)Math.Max(1, renderWidth) / Math.Max(1, screenWidth);
        var scaleY = (float)Math.Max(1, renderHeight) / Math.Max(1, screenHeight);
        return new Vec2(window.X * scaleX, Math.Max(1, renderHeight) - window.Y * scaleY);
    }
}
