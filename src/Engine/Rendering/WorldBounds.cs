using System.Numerics;

namespace Engine;

/// Axis-aligned boxes carried through transform matrices.
internal static class WorldBounds
{
    /// The smallest axis-aligned box around `local` after the affine part of the row-vector
    /// matrix: its centre is transformed and each world extent is the sum of the local extents
    /// weighted by the absolute matrix entries.
    public static Bounds Transform(in Bounds local, in Matrix4x4 m)
    {
        Vec3 e = local.extents;
        var extents = new Vec3(
            MathF.Abs(m.M11) * e.x + MathF.Abs(m.M21) * e.y + MathF.Abs(m.M31) * e.z,
            MathF.Abs(m.M12) * e.x + MathF.Abs(m.M22) * e.y + MathF.Abs(m.M32) * e.z,
            MathF.Abs(m.M13) * e.x + MathF.Abs(m.M23) * e.y + MathF.Abs(m.M33) * e.z);
        Bounds result = default;
        result.center = Vector3.Transform((Vector3)local.center, m);
        result.extents = extents;
        return result;
    }
}
