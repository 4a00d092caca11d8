using System.Numerics;
using Engine.RaylibBackend;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public class CoordinateConversionTests
{
    private const float Aspect = 576f / 1024f;
    private const float Degrees = MathF.PI / 180f;

    public static TheoryData<string, Vector3, Vector3, float, int, int> ScreenSides() => new()
    {
        // camera at the origin looking along +z, 60 degrees; expected signs of screen x and y
        { "ahead, right", Vector3.Zero, new Vector3(1, 0, 5), 60, 1, 0 },
        { "ahead, left", Vector3.Zero, new Vector3(-1, 0, 5), 60, -1, 0 },
        { "ahead, up", Vector3.Zero, new Vector3(0, 1, 5), 60, 0, 1 },
        { "ahead, down and right", Vector3.Zero, new Vector3(0.5f, -1, 4), 60, 1, -1 },
        { "camera moved back", new Vector3(0, 0, -10), new Vector3(2, 2, 0), 40, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ScreenSides))]
    public void PointsInFrontKeepTheirSideOfTheScreen(string where, Vector3 cameraPosition, Vector3 point, float fieldOfView, int signX, int signY)
    {
        var camera = CoordinateConversion.ToCamera3D(cameraPosition, Quaternion.Identity, fieldOfView);

        var clip = GlClip(camera, CoordinateConversion.ToGl(point));

        Assert.True(clip.W > 0, $"{where}: behind the camera");
        Assert.True(Math.Sign(MathF.Round(clip.X / clip.W, 4)) == signX, $"{where}: screen x {clip.X / clip.W}");
        Assert.True(Math.Sign(MathF.Round(clip.Y / clip.W, 4)) == signY, $"{where}: screen y {clip.Y / clip.W}");
    }

    [Fact]
    public void PointBehindTheCameraIsBehindInGl()
    {
        var camera = CoordinateConversion.ToCamera3D(Vector3.Zero, Quaternion.Identity, 60);

        Assert.True(GlClip(camera, CoordinateConversion.ToGl(new Vector3(0, 0, -5))).W < 0);
    }

    public static TheoryData<Vector3, float, float, float, float> CameraPoses() => new()
    {
        // position, yaw, pitch, roll (degrees), field of view
        { Vector3.Zero, 0, 0, 0, 60 },
        { new Vector3(0, 1.2f, -6), 0, 10, 0, 60 },
        { new Vector3(3, -2, 1), 90, 0, 0, 45 },
        { new Vector3(-4, 5, 2), -140, 35, 0, 70 },
        { new Vector3(1, 2, 3), 25, -20, 30, 50 },
    };

    [Theory]
    [MemberData(nameof(CameraPoses))]
    public void ConvertedPictureMatchesTheLeftHandedOne(Vector3 position, float yaw, float pitch, float roll, float fieldOfView)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * Degrees, pitch * Degrees, roll * Degrees);
        var camera = CoordinateConversion.ToCamera3D(position, rotation, fieldOfView);
        // The left-handed reference: the camera's view is the inverse of its pose.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var view);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * Degrees, Aspect, 0.01f, 1000f);

        foreach (var local in new[] { new Vector3(0, 0, 4), new Vector3(1, 0.5f, 3), new Vector3(-0.7f, -1.1f, 6) })
        {
            // Points placed in front of the camera, in its own axes.
            var point = position + Vector3.Transform(local, rotation);
            var expected = Vector4.Transform(new Vector4(point, 1), view * projection);

            var actual = GlClip(camera, CoordinateConversion.ToGl(point));

            Assert.True(actual.W > 0);
            Assert.Equal(expected.X / expected.W, actual.X / actual.W, 4);
            Assert.Equal(expected.Y / expected.W, actual.Y / actual.W, 4);
        }
    }

    public static TheoryData<Vector3, float, float, float, Vector3> WorldMatrices() => new()
    {
        // translation, yaw, pitch, roll (degrees), scale
        { Vector3.Zero, 0, 0, 0, Vector3.One },
        { new Vector3(1, 2, 3), 0, 0, 0, Vector3.One },
        { new Vector3(-4, 0.5f, 7), 90, 0, 0, new Vector3(2, 2, 2) },
        { new Vector3(0.3f, -2, -5), 30, -45, 60, new Vector3(1, 3, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(WorldMatrices))]
    public void WorldMatrixInRaylibLayoutPlacesVerticesAtTheirMirroredPositions(Vector3 translation, float yaw, float pitch, float roll, Vector3 scale)
    {
        var world = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromYawPitchRoll(yaw * Degrees, pitch * Degrees, roll * Degrees)
            * Matrix4x4.CreateTranslation(translation);

        var raylibWorld = CoordinateConversion.ToRaylibWorld(world);

        foreach (var vertex in new[] { Vector3.Zero, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-1, 2, -3) })
        {
            var expected = CoordinateConversion.ToGl(Vector3.Transform(vertex, world));
            var actual = RaylibTransform(raylibWorld, vertex);
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
            Assert.Equal(expected.Z, actual.Z, 4);
        }
    }

    [Theory]
    [MemberData(nameof(CameraPoses))]
    public void ClockwiseFrontFacesAreCounterClockwiseOnceUploaded(Vector3 position, float yaw, float pitch, float roll, float fieldOfView)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * Degrees, pitch * Degrees, roll * Degrees);
        var camera = CoordinateConversion.ToCamera3D(position, rotation, fieldOfView);
        // A triangle facing the camera, wound clockwise as the camera sees it (top-left,
        // top-right, bottom-right in the camera's axes): a front face in the runtime.
        Vector3[] corners =
        [
            position + Vector3.Transform(new Vector3(-1, 1, 5), rotation),
            position + Vector3.Transform(new Vector3(1, 1, 5), rotation),
            position + Vector3.Transform(new Vector3(1, -1, 5), rotation),
        ];

        var order = MeshUpload.ToGlWinding([0, 1, 2]);
        var screen = order.Select(i => Ndc(GlClip(camera, RaylibTransform(CoordinateConversion.ToRaylibWorld(Matrix4x4.Identity), corners[i])))).ToArray();

        // Positive area: counter-clockwise on screen, which GL keeps as a front face.
        var area = Cross(screen[1] - screen[0], screen[2] - screen[0]);
        Assert.True(area > 0, $"signed screen area {area}");
    }

    [Fact]
    public void CameraLooksAlongItsRotatedForward()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90 * Degrees);

        var camera = CoordinateConversion.ToCamera3D(new Vector3(1, 2, 3), rotation, 55);

        // +z turned a quarter about y is +x; the mirror leaves x and y alone.
        AssertClose(new Vector3(1, 2, -3), camera.Position);
        AssertClose(new Vector3(2, 2, -3), camera.Target);
        AssertClose(Vector3.UnitY, camera.Up);
        Assert.Equal(55, camera.FovY);
        Assert.Equal(CameraProjection.Perspective, camera.Projection);
    }

    // What raylib does with a camera: a right-handed look-at view and a GL perspective
    // (System.Numerics builds both with the same conventions as raylib's math).
    private static Vector4 GlClip(Camera3D camera, Vector3 glPoint)
    {
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * Degrees, Aspect, 0.01f, 1000f);
        return Vector4.Transform(new Vector4(glPoint, 1), view * projection);
    }

    // How raylib reads a matrix passed to it: x' = m0 x + m4 y + m8 z + m12, where raylib's
    // m0, m4, m8, m12 are the first four floats in memory (M11..M14 of the struct).
    private static Vector3 RaylibTransform(Matrix4x4 m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34);

    private static Vector2 Ndc(Vector4 clip) => new(clip.X / clip.W, clip.Y / clip.W);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
