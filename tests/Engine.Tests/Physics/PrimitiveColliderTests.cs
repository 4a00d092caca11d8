namespace Engine.Tests;

public class PrimitiveColliderTests
{
    public enum Shape { Box, Sphere, Capsule }

    private static Collider Make(Shape shape, GameObject obj) => shape switch
    {
        Shape.Box => obj.AddComponent<BoxCollider>(),
        Shape.Sphere => obj.AddComponent<SphereCollider>(),
        _ => obj.AddComponent<CapsuleCollider>(),
    };

    public static TheoryData<Shape, Vec3, Vec3, Vec3, Vec3> Hits => new()
    {
        // shape, ray origin, direction, expected point, expected normal; shapes at (0, 0, 0)
        // with default sizes: unit box, sphere of radius 0.5, capsule of radius 0.5 and
        // height 2 along y.
        { Shape.Box, new(0.2f, 0.1f, -5f), Vec3.Forward, new(0.2f, 0.1f, -0.5f), Vec3.Back },
        { Shape.Box, new(5f, 0.3f, 0.2f), Vec3.Left, new(0.5f, 0.3f, 0.2f), Vec3.Right },
        { Shape.Box, new(0f, -4f, 0f), Vec3.Up, new(0f, -0.5f, 0f), Vec3.Down },
        // Along an edge, on two faces at once: the box is closed.
        { Shape.Box, new(0.5f, -0.5f, -5f), Vec3.Forward, new(0.5f, -0.5f, -0.5f), Vec3.Back },
        { Shape.Sphere, new(0f, 0f, -5f), Vec3.Forward, new(0f, 0f, -0.5f), Vec3.Back },
        { Shape.Sphere, new(0f, 0.3f, -5f), Vec3.Forward, new(0f, 0.3f, -0.4f), new(0f, 0.6f, -0.8f) },
        { Shape.Capsule, new(0f, 0.4f, -5f), Vec3.Forward, new(0f, 0.4f, -0.5f), Vec3.Back },
        { Shape.Capsule, new(0f, 5f, 0f), Vec3.Down, new(0f, 1f, 0f), Vec3.Up },
        { Shape.Capsule, new(0f, 0.8f, -5f), Vec3.Forward, new(0f, 0.8f, -0.4f), new(0f, 0.6f, -0.8f) },
        // From just outside the side.
        { Shape.Capsule, new(0.8f, 0f, 0f), Vec3.Left, new(0.5f, 0f, 0f), Vec3.Right },
        // Slanted up onto the side, five units from the origin.
        { Shape.Capsule, new(0f, -2.8f, -4.5f), new(0f, 0.6f, 0.8f), new(0f, 0.2f, -0.5f), Vec3.Back },
        { Shape.Capsule, new(3f, 3.5f, 0f), new(-1f, -1f, 0f), new(0.5f * 0.70710678f, 0.5f + 0.5f * 0.70710678f, 0f), new(0.70710678f, 0.70710678f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void PrimitivesAreHitAtTheExactPointWithTheSurfaceNormal(Shape shape, Vec3 origin, Vec3 direction, Vec3 point, Vec3 normal)
    {
        using var host = new Host();
        Collider collider = Make(shape, new GameObject("shape"));

        Assert.True(Physics.Raycast(origin, direction, out RayHit hit));
        Assert.True(hit.Collider == collider);
        MathAssert.Near(point, hit.Point, 1e-4f);
        MathAssert.Near(normal, hit.Normal, 1e-4f);
        MathAssert.Near(Vec3.Distance(origin, point), hit.Distance, 1e-4f);
        Assert.Equal(-1, hit.TriangleIndex);
        Assert.Equal(Vec2.Zero, hit.TextureCoord);
        Assert.True(Physics.Raycast(origin, direction, hit.Distance), "the distance limit is inclusive");
    }

    public static TheoryData<Shape, Vec3, Vec3> MissesInsideTheBox => new()
    {
        // Rays that cross a shape's world box (so only the exact test can turn them away) but
        // not the shape: past a rounded corner, or pointing away from it, or parallel to a
        // face a hair outside it (within the cull test's rounding margin).
        { Shape.Box, new(0.50005f, 0f, -5f), Vec3.Forward },
        { Shape.Sphere, new(0.45f, 0.45f, -5f), Vec3.Forward },
        { Shape.Sphere, new(0.45f, 0.45f, 0f), new(1f, 1f, 0f) },
        { Shape.Capsule, new(0.45f, 0.95f, -5f), Vec3.Forward },
        { Shape.Capsule, new(0.45f, 0.95f, 0f), new(1f, 1f, 0f) },
        { Shape.Capsule, new(0.45f, 0f, 0.45f), new(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(MissesInsideTheBox))]
    public void ARayThroughTheCornerOfAShapesBoxMissesTheShape(Shape shape, Vec3 origin, Vec3 direction)
    {
        using var host = new Host();
        Make(shape, new GameObject("shape"));
        Assert.False(Physics.Raycast(origin, direction, out RayHit hit));
        Assert.True(hit.Collider == null);
    }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Capsule)]
    public void ARayStartingInsideASolidShapeDoesNotHitIt(Shape shape)
    {
        using var host = new Host();
        Make(shape, new GameObject("shape"));
        Assert.False(Physics.Raycast(new Vec3(0.1f, 0.1f, 0f), Vec3.Forward));
        // Inside the capsule's cylinder, off its middle, looking up into its end cap.
        Assert.False(Physics.Raycast(new Vec3(0.45f, 0.2f, 0f), Vec3.Up));
        Assert.True(Physics.Raycast(new Vec3(0.1f, 0.1f, -3f), Vec3.Forward));
    }

    [Fact]
    public void ABoxFollowsItsTransformAndCentre()
    {
        using var host = new Host();
        var obj = new GameObject("box");
        obj.Transform.Position = new Vec3(0f, 0f, 10f);
        obj.Transform.Rotation = Quat.Euler(0f, 45f, 0f);
        obj.Transform.LocalScale = new Vec3(2f, 1f, 2f);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vec3(0f, 1f, 0f);

        // The box spans y 0.5 .. 1.5; its rotated corner points at the ray: it reaches the
        // world diagonal half-length sqrt(2) towards -z.
        Assert.False(Physics.Raycast(Vec3.Zero, Vec3.Forward));
        Assert.True(Physics.Raycast(new Vec3(0f, 1f, 0f), Vec3.Forward, out RayHit hit));
        MathAssert.Near(10f - MathF.Sqrt(2f), hit.Distance, 1e-4f);
        MathAssert.Near(new Vec3(-MathF.Sqrt(2f), 0.5f, 10f - MathF.Sqrt(2f)), box.Bounds.Min, 1e-4f);
        MathAssert.Near(new Vec3(MathF.Sqrt(2f), 1.5f, 10f + MathF.Sqrt(2f)), box.Bounds.Max, 1e-4f);

        // Through (1, 1, 11): inside the world box, outside the turned box (|x| + |z - 10| = 2
        // where the box reaches sqrt(2)); once along one of its faces and once across them.
        foreach (Vec3 direction in new[] { new Vec3(1f, 0f, -1f).Normalized, new Vec3(1f, 0f, -0.5f).Normalized })
        {
            Assert.False(Physics.Raycast(new Vec3(1f, 1f, 11f) - direction * 5f, direction), $"along {direction}");
        }
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f, 0f)]
    [InlineData(2, 0f, 0f, 1f, 0f)]
    [InlineData(1, 0f, 1f, 0f, 180f)]
    public void ACapsuleLiesAlongItsDirectionAxis(int direction, float x, float y, float z, float turnedOver)
    {
        using var host = new Host();
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Rotation = Quat.Euler(0f, 0f, turnedOver);
        capsule.Direction = direction;
        capsule.Height = 4f;
        Vec3 axis = new(x, y, z);
        Vec3 from = axis * 10f + (axis == Vec3.Forward ? Vec3.Up : Vec3.Forward) * 0.01f;

        Assert.True(Physics.Raycast(from, -axis, out RayHit hit));
        MathAssert.Near(8f, hit.Distance, 1e-3f);
        MathAssert.Near(Vec3.One + axis * 3f, capsule.Bounds.Size, 1e-4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
    }

    [Fact]
    public void ScaledSpheresAndCapsulesTakeTheLargestScale()
    {
        using var host = new Host();
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vec3(-10f, 0f, 0f);
        sphere.Transform.LocalScale = new Vec3(1f, 4f, 2f);
        Assert.True(Physics.Raycast(new Vec3(-10f, 1f, -5f), Vec3.Forward, out RayHit hit));
        MathAssert.Near(5f - MathF.Sqrt(3f), hit.Distance, 1e-4f);
        MathAssert.Near(new Vec3(0f, 0.5f, -MathF.Sqrt(3f) / 2f), hit.Normal, 1e-4f);
        MathAssert.Near(new Vec3(4f, 4f, 4f), sphere.Bounds.Size, 1e-4f);

        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vec3(10f, 0f, 0f);
        capsule.Transform.LocalScale = new Vec3(3f, 2f, 1f);
        // radius 0.5 × 3 = 1.5, height 2 × 2 = 4: the top is at y = 2.
        Assert.True(Physics.Raycast(new Vec3(10f, 10f, 0f), Vec3.Down, out RayHit top));
        MathAssert.Near(8f, top.Distance, 1e-4f);
        Assert.True(Physics.Raycast(new Vec3(10f, 0f, -5f), Vec3.Forward, out RayHit side));
        MathAssert.Near(3.5f, side.Distance, 1e-4f);
    }

    [Fact]
    public void AZeroScaleShapeCannotBeHit()
    {
        using var host = new Host();
        var box = new GameObject("flat").AddComponent<BoxCollider>();
        box.Transform.LocalScale = new Vec3(0f, 1f, 1f);
        Assert.False(Physics.Raycast(new Vec3(-5f, 0f, 0f), Vec3.Right));
    }
}
