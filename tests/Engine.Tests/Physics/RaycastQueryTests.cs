/*
 * Checks which collider a ray query reports, how layers, triggers, distance limits and
 * switched-off colliders filter the result, and what the hit record holds on a miss. Box places
 * unit boxes along the z axis, and the static Physics class is then queried while a Host is alive.
 * A box at z has its near face at z - 0.5, which gives the expected distances. No frame is stepped
 * between building a scene and querying it, so queries must see new colliders and changed
 * transforms at once.
 */
namespace Engine.Tests;

public class RaycastQueryTests
{
    /// A 1 × 1 box collider at z on the given layer.
    private static BoxCollider Box(float z, int layer = 0, string name = "box")
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = new Vec3(0f, 0f, z);
        return obj.AddComponent<BoxCollider>();
    }

    [Fact]
    public void TheNearestOfSeveralCollidersWinsWhateverTheirOrder()
    {
        using var host = new Host();
        // The creation order (10, 4, 7, 4) differs from the distance order, so taking the first or
        // the last collider found would fail.
        BoxCollider far = Box(10f, name: "far");
        BoxCollider near = Box(4f, name: "near");
        Box(7f, name: "middle");
        // At the same distance the collider that joined the world first wins.
        Box(4f, name: "twin of near");

        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.Forward, out RayHit hit));
        Assert.True(hit.Collider == near);
        MathAssert.Near(3.5f, hit.Distance);
        // Seen from z = 20 the box at 10 is met first, at its face z = 10.5, so the same scene
        // gives another winner.
        Assert.True(Physics.Raycast(new Vec3(0f, 0f, 20f), Vec3.Back, out RayHit back));
        Assert.True(back.Collider == far);
    }

    /// <summary>
    /// Bit n of the mask admits layer n, and the nearest admitted box wins. All layers give
    /// "ignore" at z = 2; the default mask leaves that layer out and gives "layer0"; clearing bit 0
    /// as well leaves "layer5". No box is on layer 7, and mask 0 admits nothing.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, "ignore")]
    [InlineData(Physics.DefaultRaycastLayers, "layer0")]
    [InlineData(1, "layer0")]
    [InlineData(1 << 5, "layer5")]
    [InlineData(Physics.DefaultRaycastLayers & ~1, "layer5")]
    [InlineData(1 << 2, "ignore")]
    [InlineData(1 << 7, null)]
    [InlineData(0, null)]
    public void TheLayerMaskAdmitsOnlyItsLayers(int mask, string? expected)
    {
        using var host = new Host();
        Box(2f, layer: Physics.IgnoreRaycastLayer, name: "ignore");
        Box(4f, layer: 0, name: "layer0");
        Box(6f, layer: 5, name: "layer5");

        bool found = Physics.Raycast(Vec3.Zero, Vec3.Forward, out RayHit hit, layerMask: mask);
        Assert.Equal(expected is not null, found);
        Assert.Equal(expected, hit.Collider == null ? null : hit.Collider.GameObject.Name);
    }

    [Fact]
    public void TriggersAreHitByDefaultAndCanBeIgnored()
    {
        using var host = new Host();
        BoxCollider trigger = Box(2f, name: "trigger");
        trigger.IsTrigger = true;
        BoxCollider solid = Box(5f, name: "solid");

        // The trigger stands in front of the solid box, so the collider returned tells whether it
        // was counted or passed through.
        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.Forward, out RayHit byDefault));
        Assert.True(byDefault.Collider == trigger);
        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.Forward, out RayHit ignoring, triggers: QueryTriggerInteraction.Ignore));
        Assert.True(ignoring.Collider == solid);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("disabled collider")]
    [InlineData("destroyed collider")]
    public void CollidersThatAreOffAreIgnored(string how)
    {
        using var host = new Host();
        BoxCollider off = Box(2f, name: "off");
        BoxCollider behind = Box(5f, name: "behind");
        var parent = new GameObject("parent");
        // The parent sits at the origin, so the box stays at z = 2, where it would win over
        // "behind" if it still counted.
        off.Transform.SetParent(parent.Transform);
        switch (how)
        {
            case "inactive object": off.GameObject.SetActive(false); break;
            case "inactive parent": parent.SetActive(false); break;
            case "disabled collider": off.Enabled = false; break;
            case "destroyed collider": EngineObject.DestroyImmediate(off); break;
        }

        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.Forward, out RayHit hit));
        Assert.True(hit.Collider == behind);
        // A single hit shows that the switched-off box is left out altogether, not just sorted
        // after the other.
        Assert.Single(Physics.RaycastAll(Vec3.Zero, Vec3.Forward));
    }

    /// <summary>
    /// The test's box has its near face at 3.5, so a limit of 3 stops short of it. Negative or NaN
    /// limits, a zero direction and non-finite components must give a plain miss, not an exception.
    /// </summary>
    public static TheoryData<Vec3, Vec3, float> Misses => new()
    {
        { Vec3.Zero, Vec3.Back, float.PositiveInfinity },
        { Vec3.Zero, Vec3.Up, float.PositiveInfinity },
        { Vec3.Zero, Vec3.Forward, 3f },
        { Vec3.Zero, Vec3.Forward, -1f },
        { Vec3.Zero, Vec3.Forward, float.NaN },
        { Vec3.Zero, Vec3.Zero, float.PositiveInfinity },
        { Vec3.Zero, new Vec3(float.NaN, 0f, 1f), float.PositiveInfinity },
        { new Vec3(float.NaN, 0f, 0f), Vec3.Forward, float.PositiveInfinity },
        { Vec3.Zero, new Vec3(0f, 0f, float.PositiveInfinity), float.PositiveInfinity },
        // An origin at infinity along the ray would otherwise meet the box at infinity.
        { new Vec3(0f, 0f, float.NegativeInfinity), Vec3.Forward, float.PositiveInfinity },
        { new Vec3(float.NegativeInfinity, 0f, 4f), Vec3.Right, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void NoHitLeavesTheRecordCleared(Vec3 origin, Vec3 direction, float maxDistance)
    {
        using var host = new Host();
        Box(4f);
        // Old values go in so that the asserts prove a miss overwrites them: Distance returns to 0
        // and TriangleIndex to -1, not to the int default of 0. The "stale" box is a live collider
        // at z = 100, so a new row in Misses must not reach that one either.
        RayHit hit = new() { Collider = Box(100f, name: "stale"), Distance = 9f, TriangleIndex = 3 };

        Assert.False(Physics.Raycast(origin, direction, out hit, maxDistance));
        Assert.True(hit.Collider == null);
        Assert.True(hit.Transform == null);
        Assert.True(hit.Rigidbody == null);
        Assert.Equal(-1, hit.TriangleIndex);
        Assert.Equal(0f, hit.Distance);
        Assert.False(Physics.Raycast(origin, direction, maxDistance));
        Assert.Empty(Physics.RaycastAll(origin, direction, maxDistance));
    }

    [Fact]
    public void TheDistanceLimitIsInclusiveAndDirectionsNeedNotBeUnitLength()
    {
        using var host = new Host();
        Box(4f);
        // Distances are in world units whatever the direction's length: the hit is at 3.5, not at
        // 3.5 / 250 = 0.014, and a limit of exactly 3.5 still admits it.
        Assert.True(Physics.Raycast(Vec3.Zero, new Vec3(0f, 0f, 250f), out RayHit hit, 3.5f));
        MathAssert.Near(3.5f, hit.Distance);
        Assert.True(Physics.Raycast(new Ray(Vec3.Zero, Vec3.Forward), 3.5f));
    }

    [Fact]
    public void RaycastAllReportsOneHitPerColliderNearestFirst()
    {
        using var host = new Host();
        Box(9f, name: "c");
        Box(3f, name: "a");
        Box(6f, name: "b");
        // The list starts with a leftover entry; the exact names below hold only if the query
        // empties the list before filling it.
        var results = new List<RayHit> { default };

        Assert.Equal(3, Physics.RaycastAll(Vec3.Zero, Vec3.Forward, results));
        Assert.Equal(["a", "b", "c"], results.Select(h => h.Collider!.GameObject.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], Physics.RaycastAll(Vec3.Zero, Vec3.Forward).Select(h => h.Distance));
        // The near faces are at 2.5, 5.5 and 8.5, so a limit of 6 keeps two.
        Assert.Equal(2, Physics.RaycastAll(Vec3.Zero, Vec3.Forward, results, maxDistance: 6f));
        Assert.Throws<ArgumentNullException>(() => Physics.RaycastAll(Vec3.Zero, Vec3.Forward, null!));
    }

    [Fact]
    public void AHitNamesTheRigidbodyOfTheColliderOrItsAncestors()
    {
        using var host = new Host();
        var body = new GameObject("body").AddComponent<Rigidbody>();
        body.IsKinematic = true;
        BoxCollider part = Box(4f, name: "part");
        part.Transform.SetParent(body.Transform);
        Box(8f, name: "loose");

        Physics.Raycast(Vec3.Zero, Vec3.Forward, out RayHit hit);
        Assert.True(hit.Rigidbody == body);
        // Starting at z = 6, past the far face of "part" at 4.5, the ray meets only "loose", which
        // has no body on itself or above it.
        Physics.Raycast(new Vec3(0f, 0f, 6f), Vec3.Forward, out RayHit loose);
        Assert.True(loose.Rigidbody == null);
    }

    [Fact]
    public void GravityBelongsToTheWorld()
    {
        using (new Host())
        {
            // The first host is disposed before the second starts, so a gravity value kept outside
            // the world would show up in the last assert.
            MathAssert.Near(new Vec3(0f, -9.81f, 0f), Physics.Gravity);
            Physics.Gravity = new Vec3(0f, -1f, 0f);
        }
        using var next = new Host();
        MathAssert.Near(new Vec3(0f, -9.81f, 0f), Physics.Gravity);
    }
}
