using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Maps the runtime's left-handed space (x right, y up, z forward) onto raylib's right-handed
/// GL space by mirroring z. Vertex positions are uploaded unchanged and drawn through the
/// mirrored world matrix and camera, so the picture is the one the left-handed scene
/// describes: a camera looking along its +z sees +x on the right and +y up. Mirroring scene and
/// camera together leaves every triangle's on-screen winding as it was, so front faces stay
/// clockwise on screen; GL culls those, which is why MeshUpload reverses the winding.
public static class CoordinateConversion
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// A point or direction in GL space.
    public static Vector3 ToGl(Vector3 value) => new(value.X, value.Y, -value.Z);

    /// A runtime world matrix (System.Numerics, row vectors) as the matrix raylib's DrawMesh
    /// takes: mirrored into GL space and transposed into raylib's layout. Without the transpose
    /// raylib silently drops the translation.
    public static Matrix4x4 ToRaylibWorld(Matrix4x4 world) => ToRaylibLayout(world * Mirror);

    /// raylib stores matrices as the transpose of System.Numerics.Matrix4x4; this converts a
    /// System.Numerics matrix into that layout (and back, as the transpose is its own inverse).
    public static Matrix4x4 ToRaylibLayout(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// A perspective camera at position with rotation (the camera looks along its rotated +z,
    /// its rotated +y is up), both in runtime coordinates. Field of view is vertical, in degrees.
    public static Camera3D ToCamera3D(Vector3 position, Quaternion rotation, float verticalFieldOfViewDegrees)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D
        {
            Position = ToGl(position),
            Target = ToGl(position + forward),
            Up = ToGl(up),
            FovY = verticalFieldOfViewDegrees,
            Projection = CameraProjection.Perspective,
        };
    }
}
