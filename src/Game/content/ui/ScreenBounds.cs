using Engine;

namespace Game.Content;

/// Where a 3D object shows on screen.
public static class ScreenBounds
{
    /// The screen rectangle (pixels, y up) round the renderer's world box as `camera` sees it,
    /// or null when part of the box lies behind the camera.
    public static Rect? Of(Renderer renderer, Camera camera)
    {
        var box = renderer.Bounds;
        var min = new Vec2(float.PositiveInfinity, float.PositiveInfinity);
        var max = new Vec2(float.NegativeInfinity, float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vec3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = camera.WorldToScreenPoint(box.center + Vec3.Scale(box.extents, offset));
            if (point.z <= 0f)
            {
                return null;
            }
            min = Vec2.Min(min, (Vec2)point);
            max = Vec2.Max(max, (Vec2)point);
        }
        return new Rect(min, max - min);
    }
}
