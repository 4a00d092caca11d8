using System.Numerics;

namespace Engine;

/// Conversions between screen, viewport and world space, and the matrices the backend draws
/// with. Camera space is left-handed like the world: +x right, +y up, +z the viewing direction.
public sealed partial class Camera
{
    /// World to camera space (column-vector `Matrix4`): the inverse of the camera's position
    /// and rotation, so the camera sits at the origin looking along +z.
    public Matrix4 WorldToCameraMatrix => Matrix4.TRS(Transform.Position, Transform.Rotation, Vec3.One).Inverse;

    /// Camera space to clip space (column-vector `Matrix4`). After dividing by w, x and y run
    /// from -1 to 1 across the view (y up) and z from 0 at the near plane to 1 at the far plane,
    /// left-handed (Direct3D style); perspective w is the camera-space z. An OpenGL backend
    /// remaps z to [-1, 1] and flips z for its right-handed view space.
    public Matrix4 ProjectionMatrix
    {
        get
        {
            float near = _nearClipPlane, far = _farClipPlane, aspect = Aspect;
            var m = new Matrix4x4();
            if (_orthographic)
            {
                m.M11 = 1f / (_orthographicSize * aspect);
                m.M22 = 1f / _orthographicSize;
                m.M33 = 1f / (far - near);
                m.M43 = -near / (far - near);
                m.M44 = 1f;
            }
            else
            {
                float tanHalf = TanHalfFieldOfView;
                m.M11 = 1f / (tanHalf * aspect);
                m.M22 = 1f / tanHalf;
                m.M33 = far / (far - near);
                m.M34 = 1f;
                m.M43 = -far * near / (far - near);
            }
            return new Matrix4(m);
        }
    }

    /// The ray from the near plane through the screen point (pixels; z is ignored), pointing
    /// away from the camera.
    public Ray ScreenPointToRay(Vec3 screenPixels) => ViewportPointToRay(ScreenToViewportPoint(screenPixels));

    /// The ray from the near plane through the viewport point (z is ignored).
    public Ray ViewportPointToRay(Vec3 viewport)
    {
        Vec3 halfExtent = HalfExtentAt(1f);
        float x = (2f * viewport.x - 1f) * halfExtent.x, y = (2f * viewport.y - 1f) * halfExtent.y;
        Quat rotation = Transform.Rotation;
        Vec3 position = Transform.Position;
        if (_orthographic)
        {
            return new Ray(position + rotation * new Vec3(x, y, _nearClipPlane), rotation * Vec3.Forward);
        }
        var direction = new Vec3(x, y, 1f);
        return new Ray(position + rotation * (direction * _nearClipPlane), rotation * direction);
    }

    /// The world point at the screen point (pixels) and z world units in front of the camera,
    /// measured along its forward axis.
    public Vec3 ScreenToWorldPoint(Vec3 screenPixels) => ViewportToWorldPoint(ScreenToViewportPoint(screenPixels));

    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        Vec3 halfExtent = HalfExtentAt(viewport.z);
        var local = new Vec3((2f * viewport.x - 1f) * halfExtent.x, (2f * viewport.y - 1f) * halfExtent.y, viewport.z);
        return Transform.Position + Transform.Rotation * local;
    }

    /// The screen point (pixels) of a world point; z is its depth along the camera's forward
    /// axis (negative behind the camera, where x and y mirror).
    public Vec3 WorldToScreenPoint(Vec3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        Vec3 local = Quat.Inverse(Transform.Rotation) * (world - Transform.Position);
        Vec3 halfExtent = HalfExtentAt(local.z);
        return new Vec3((local.x / halfExtent.x + 1f) * 0.5f, (local.y / halfExtent.y + 1f) * 0.5f, local.z);
    }

    public Vec3 ScreenToViewportPoint(Vec3 screenPixels) =>
        new(screenPixels.x / PixelWidth, screenPixels.y / PixelHeight, screenPixels.z);

    public Vec3 ViewportToScreenPoint(Vec3 viewport) =>
        new(viewport.x * PixelWidth, viewport.y * PixelHeight, viewport.z);

    private float TanHalfFieldOfView => MathF.Tan(_fieldOfView * FloatMath.Deg2Rad * 0.5f);

    /// Half the width and height of the view at the given depth (x, y; z unused).
    private Vec3 HalfExtentAt(float depth)
    {
        float halfHeight = _orthographic ? _orthographicSize : TanHalfFieldOfView * depth;
        return new Vec3(halfHeight * Aspect, halfHeight, 0f);
    }
}
