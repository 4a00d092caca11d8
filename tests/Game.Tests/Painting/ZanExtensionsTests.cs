/*
 * Checks the helpers that snapshot a render target, cast rays from the pointer or an object,
 * switch or destroy children, and pick the closest object. Each test sets up its own `Host` and
 * scene. The pointer tests also need a main-tagged camera and a stepped frame, so that the
 * scripted press has arrived before the ray is cast.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public class ZanExtensionsTests
{
    [Fact]
    public void ASnapshotIsAnOpaqueRgbCopyAndTheActiveTargetIsRestored()
    {
        using var host = new Host();
        var source = new RenderTexture(512, 512);
        // Varied pixels reveal a flipped or shifted copy, which a single colour would hide.
        Texture2D noise = PaintFixture.Noise(512, 512, 3);
        noise.Pixels32.CopyTo(source.Pixels32);
        // A third target, neither null nor the source, is made active so that restoring it can be
        // told from merely clearing the active one.
        var previous = new RenderTexture(4, 4);
        RenderTexture.Active = previous;

        Texture2D snapshot = source.TextureFromRenderTarget();

        Assert.Same(previous, RenderTexture.Active);
        Assert.Equal(TextureFormat.RGB24, snapshot.Format);
        Assert.False(snapshot.HasMipmaps);
        Assert.Equal((512, 512), (snapshot.Width, snapshot.Height));
        Span<Color32> pixels = snapshot.Pixels32, original = source.Pixels32;
        for (int i = 0; i < pixels.Length; i++)
        {
            // Alpha is expected to be 255 whatever the source held, because RGB24 stores no alpha.
            Assert.Equal(new Color32(original[i].r, original[i].g, original[i].b, 255), pixels[i]);
        }
    }

    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(10f, 10f, false)]
    public void ThePointerRayHitsWhatIsUnderThePointerOrLeavesTheRecordEmpty(float x, float y, bool hits)
    {
        using var host = new Host();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 0f, -5f);
        MeshCollider quad = PaintFixture.PaintableQuad(Texture2D.Filled(4, 4, Color.White));
        host.Script.PointerDown(x, y);
        host.Step();

        // The record starts out as a hit on this quad at (0.1, 0.1). A miss therefore has to clear
        // it, and a real hit has to overwrite the coordinates with (0.5, 0.5).
        RayHit hit = PaintFixture.Hit(quad, 0.1f, 0.1f);
        ZanExtensions.GetRaycastFromScreenTouch(ref hit, 1);

        Assert.Equal(hits, hit.Collider == quad);
        Assert.Equal(hits, hit.Collider != null);
        if (hits)
        {
            Assert.Equal(0.5f, hit.TextureCoord.x, 3);
            Assert.Equal(0.5f, hit.TextureCoord.y, 3);
        }
    }

    [Fact]
    public void ThePointerRayIgnoresLayersOutsideTheMask()
    {
        using var host = new Host();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vec3(0f, 0f, -5f);
        // The mask 1 used below has only bit 0 set; layer 5 would need 1 << 5 = 32. The press is
        // on the quad's centre, so the layer alone causes the miss.
        PaintFixture.PaintableQuad(Texture2D.Filled(4, 4, Color.White)).GameObject.Layer = 5;
        host.Script.PointerDown(540f, 960f);
        host.Step();

        var hit = new RayHit();
        ZanExtensions.GetRaycastFromScreenTouch(ref hit, 1);

        Assert.True(hit.Collider == null);
    }

    [Fact]
    public void AnObjectRayReturnsTheNearestHitOrNothing()
    {
        using var host = new Host();
        MeshCollider quad = PaintFixture.PaintableQuad(Texture2D.Filled(4, 4, Color.White));
        var probe = new GameObject("probe");
        probe.Transform.Position = new Vec3(0f, 0f, -3f);

        // Here a miss is a null result, whereas the pointer ray reports it as a record with an
        // empty collider.
        RayHit? hit = probe.GetRaycastHitPoint(Vec3.Forward, 1);

        Assert.True(hit is { } found && found.Collider == quad);
        Assert.Null(probe.GetRaycastHitPoint(Vec3.Back, 1));
    }

    /// <summary>
    /// An index outside 0 to 2 is no error: with 3 or -1 all three children end up inactive.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(3, new[] { false, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void ActiveChildByIndexShowsOnlyThatChild(int index, bool[] expected)
    {
        using var host = new Host();
        GameObject parent = ParentWithChildren(3);

        parent.ActiveChildByIndex(index);

        Assert.Equal(expected, parent.Transform.Children.Select(c => c.GameObject.ActiveSelf).ToArray());
    }

    [Fact]
    public void DestroyAllChildDestroysEveryChildAtTheEndOfTheFrameAndIgnoresAChildlessObject()
    {
        using var host = new Host();
        GameObject parent = ParentWithChildren(3);
        // Collected beforehand, because the parent no longer lists its children once they are
        // destroyed.
        GameObject[] children = parent.Transform.Children.Select(c => c.GameObject).ToArray();
        var lonely = new GameObject("lonely");

        parent.DestroyAllChild();
        lonely.DestroyAllChild();
        host.Step();

        // The array still holds the references, so this relies on the engine's `==`, which treats
        // a destroyed object as null. `Assert.Null` would look at the bare reference and fail.
        Assert.All(children, child => Assert.True(child == null));
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(lonely != null && parent != null);
    }

    [Fact]
    public void TheClosestObjectWinsAndTiesGoToTheEarlierOne()
    {
        using var host = new Host();
        var origin = new GameObject("origin");
        GameObject Placed(string name, Vec3 at)
        {
            var obj = new GameObject(name);
            obj.Transform.Position = at;
            return obj;
        }
        GameObject far = Placed("far", new Vec3(0f, 9f, 0f));
        GameObject left = Placed("left", new Vec3(-2f, 0f, 0f));
        GameObject right = Placed("right", new Vec3(2f, 0f, 0f));

        // `left` and `right` are both 2 away and `far` is 9 away. Swapping the tied pair swaps the
        // winner, and putting `far` first shows that the first entry is not simply kept.
        Assert.Same(left, origin.GetClosestTransform([far, left, right]));
        Assert.Same(right, origin.GetClosestTransform([far, right, left]));
        Assert.Null(origin.GetClosestTransform([]));
    }

    /// <summary>
    /// Children are attached in creation order, so that child i is the one expected at index i.
    /// </summary>
    private static GameObject ParentWithChildren(int count)
    {
        var parent = new GameObject("parent");
        for (int i = 0; i < count; i++)
        {
            new GameObject($"child {i}").Transform.SetParent(parent.Transform);
        }
        return parent;
    }
}
