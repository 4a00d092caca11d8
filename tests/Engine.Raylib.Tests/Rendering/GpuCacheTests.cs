/*
 * Runs GpuCache against a FakeGpu and checks when copies of textures and meshes are made, updated
 * and released. Each test draws through Frame, which wraps its requests in BeginFrame and EndFrame
 * and passes on the host's active scene. What reached the device is then read from the fake's
 * lists, and refusals from the warnings list. Numbered makes textures whose pixels tell their own
 * position, and Block cuts out the pixels an upload should hold.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public sealed class GpuCacheTests : IDisposable
{
    private readonly Host _host = new();
    private readonly FakeGpu _gpu = new();
    private readonly List<string> _warnings = [];
    private readonly GpuCache<int, int> _cache;
    /// <summary>
    /// Number of the last frame given to the cache; it only grows, as the cache measures idleness
    /// in frames.
    /// </summary>
    private int _frame;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty cache. The two scenes
    /// give LoadScene the indices 0 and 1 to switch between.
    /// </summary>
    public GpuCacheTests()
    {
        _host.World.AddScene("first", () => { });
        _host.World.AddScene("second", () => { });
        _host.Start();
        _host.Step();
        _cache = new GpuCache<int, int>(_gpu, _warnings.Add);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewTextureIsUploadedWholeOnceAndItsDirtyRectangleTaken()
    {
        var texture = Numbered(8, 4);

        Frame(() => _cache.GetTexture(texture));
        // Read before the second frame, because the counter covers one frame only and is back at 0
        // after a frame that uploads nothing.
        var bytes = _cache.BytesUploadedThisFrame;
        Frame(() => _cache.GetTexture(texture));

        var created = Assert.Single(_gpu.Created);
        Assert.Equal((8, 4), (created.Width, created.Height));
        Assert.Equal(texture.Pixels32.ToArray(), created.Pixels);
        // 8 by 4 pixels at 4 bytes each make 128 bytes.
        Assert.Equal(8 * 4 * 4, bytes);
        Assert.True(texture.DirtyRect.IsEmpty);
        Assert.Empty(_gpu.Updates);
        Assert.Equal(0, _cache.BytesUploadedThisFrame);
    }

    /// <summary>
    /// The union of (1,1) sized 1x1 and (5,3) sized 2x1 runs from x 1 to 7 and y 1 to 4, hence 6x3.
    /// The last mark reaches past the 8x4 texture and keeps only the 2x1 pixels inside it.
    /// </summary>
    public static TheoryData<string, RectInt[], RectInt> Edits() => new()
    {
        { "one pixel", [new RectInt(3, 2, 1, 1)], new RectInt(3, 2, 1, 1) },
        { "an inner block", [new RectInt(2, 1, 3, 2)], new RectInt(2, 1, 3, 2) },
        { "two edits in one frame: their union", [new RectInt(1, 1, 1, 1), new RectInt(5, 3, 2, 1)], new RectInt(1, 1, 6, 3) },
        { "whole rows", [new RectInt(0, 2, 8, 2)], new RectInt(0, 2, 8, 2) },
        { "clipped at the edge", [new RectInt(6, 3, 5, 5)], new RectInt(6, 3, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditUploadsOnlyItsRectangleTightlyPacked(string edit, RectInt[] marks, RectInt expected)
    {
        var texture = Numbered(8, 4);
        // This first draw uploads the whole texture and clears its dirty rectangle, so the next
        // upload holds only the marks made below.
        Frame(() => _cache.GetTexture(texture));
        foreach (var mark in marks)
        {
            texture.MarkDirty(mark);
        }

        Frame(() => _cache.GetTexture(texture));

        var update = Assert.Single(_gpu.Updates);
        Assert.True(update.Rect == expected, $"{edit}: uploaded {update.Rect}");
        Assert.Equal(Block(texture, expected), update.Pixels);
        Assert.Equal(expected.Area * 4L, _cache.BytesUploadedThisFrame);
        Assert.True(texture.DirtyRect.IsEmpty);
    }

    [Fact]
    public void EditsToATextureNotDrawnAccumulateUntilItIsDrawn()
    {
        var texture = Numbered(8, 4);
        Frame(() => _cache.GetTexture(texture));
        texture.MarkDirty(new RectInt(0, 0, 1, 1));
        // A frame that does not ask for the texture must leave its dirty rectangle alone, or the
        // first edit would be lost.
        Frame(() => { });
        texture.MarkDirty(new RectInt(4, 3, 1, 1));

        Frame(() => _cache.GetTexture(texture));

        Assert.Equal(new RectInt(0, 0, 5, 4), Assert.Single(_gpu.Updates).Rect);
    }

    [Fact]
    public void ADestroyedTextureIsReleasedAtTheEndOfTheFrame()
    {
        var texture = Numbered(4, 4);
        Frame(() => _cache.GetTexture(texture));

        _host.World.DestroyNow(texture);
        // The texture is not asked for again; the end of this otherwise empty frame is what
        // releases its copy.
        Frame(() => { });

        Assert.Equal([_gpu.Created[0].Handle], _gpu.ReleasedTextures);
        Assert.Equal(0, _cache.TextureCount);
    }

    [Fact]
    public void ASceneChangeReleasesWhatTheNewScenesFirstFrameDidNotDraw()
    {
        var kept = Numbered(4, 4);
        var left = Numbered(4, 4);
        var mesh = MeshBuilder.Cube();
        Frame(() =>
        {
            _cache.GetTexture(kept);
            _cache.GetTexture(left);
            _cache.TryGetMesh(mesh, out _);
        });

        _host.World.LoadScene(1);
        _host.Step();
        // The first frame of the new scene decides: what it asks for stays, and the other copies
        // go at its end without waiting for the idle limit.
        Frame(() => _cache.GetTexture(kept));

        // Created[1] is the copy of the texture named left, as handles are recorded in the order
        // of the requests.
        Assert.Equal([_gpu.Created[1].Handle], _gpu.ReleasedTextures);
        Assert.Equal([_gpu.CreatedMeshes[0].Handle], _gpu.ReleasedMeshes);
        Assert.Equal(1, _cache.TextureCount);
        Assert.Equal(0, _cache.MeshCount);
    }

    [Fact]
    public void ManySceneLoadsLeaveOnlyTheCurrentScenesCopies()
    {
        for (var load = 0; load < 50; load++)
        {
            var texture = Numbered(2, 2);
            var mesh = MeshBuilder.Quad();
            Frame(() =>
            {
                _cache.GetTexture(texture);
                _cache.TryGetMesh(mesh, out _);
            });
            _host.World.LoadScene(load % 2);
            _host.Step();
        }

        // The last texture and mesh were drawn before the last load, so one more frame is needed
        // to release them.
        Frame(() => { });

        Assert.Equal(0, _cache.TextureCount + _cache.MeshCount);
        Assert.Equal(_gpu.Created.Count, _gpu.ReleasedTextures.Count);
        Assert.Equal(_gpu.CreatedMeshes.Count, _gpu.ReleasedMeshes.Count);
    }

    [Fact]
    public void AnIdleCopyIsReleasedAfterTheLimitAndUploadedWholeWhenDrawnAgain()
    {
        var texture = Numbered(4, 4);
        Frame(() => _cache.GetTexture(texture));
        // A copy may go undrawn for exactly IdleFrameLimit frames; the next empty frame after this
        // loop releases it.
        for (var i = 0; i < GpuCache<int, int>.IdleFrameLimit; i++)
        {
            Frame(() => { });
        }

        Assert.Empty(_gpu.ReleasedTextures);
        Frame(() => { });
        Assert.Single(_gpu.ReleasedTextures);

        // The mark must not lead to a partial update, as there is no device copy left to update;
        // the texture is created again whole.
        texture.MarkDirty(new RectInt(1, 1, 1, 1));
        Frame(() => _cache.GetTexture(texture));

        Assert.Equal(2, _gpu.Created.Count);
        Assert.Empty(_gpu.Updates);
    }

    [Fact]
    public void PreloadsAreMadeAFewAFrameInOrderAndKeptUndrawnUntilDestroyedOrNoLongerAsked()
    {
        var waiting = new List<Texture> { Numbered(2, 2), Numbered(3, 3), Numbered(4, 4) };

        // The budget caps the copies made in one call: two of the three now, in list order, and
        // the last in the next frame.
        Frame(() => _cache.Preload(waiting, budget: 2));
        Assert.Equal([(2, 2), (3, 3)], _gpu.Created.Select(c => (c.Width, c.Height)));
        Frame(() => _cache.Preload(waiting, budget: 2));
        Assert.Equal(3, _gpu.Created.Count);

        // Kept past the idle limit and through a scene change while asked for.
        for (var i = 0; i <= GpuCache<int, int>.IdleFrameLimit; i++)
        {
            Frame(() => _cache.Preload(waiting, budget: 2));
        }
        _host.World.LoadScene(1);
        _host.Step();
        Frame(() => _cache.Preload(waiting, budget: 2));
        Assert.Empty(_gpu.ReleasedTextures);

        // Its first draw uploads nothing more; a destroyed one goes at once, one no longer asked
        // for as any other copy does.
        Frame(() =>
        {
            _cache.Preload(waiting, budget: 2);
            _cache.GetTexture(waiting[2]);
        });
        Assert.Equal(3, _gpu.Created.Count);
        // The destroyed texture stays in the waiting list, so the Preload below also has to cope
        // with an entry that is no longer alive.
        EngineObject.Destroy(waiting[0]);
        _host.Step();
        Frame(() => _cache.Preload(waiting, budget: 2));
        Assert.Equal([_gpu.Created[0].Handle], _gpu.ReleasedTextures);
        for (var i = 0; i <= GpuCache<int, int>.IdleFrameLimit; i++)
        {
            Frame(() => { });
        }
        // One copy went by destruction, and the other two idled out once Preload was no longer
        // called.
        Assert.Equal(3, _gpu.ReleasedTextures.Count);
    }

    [Fact]
    public void AChangedMeshIsUploadedAgainAndTheOldCopyReleased()
    {
        var mesh = MeshBuilder.Quad();
        Frame(() => _cache.TryGetMesh(mesh, out _));
        Frame(() => _cache.TryGetMesh(mesh, out _));

        // Assigning the vertices counts as a change even with the same values, so the cache must
        // go by the mesh's version and not compare contents.
        mesh.Vertices = mesh.Vertices;
        var drawn = false;
        var handle = 0;
        Frame(() => drawn = _cache.TryGetMesh(mesh, out handle));

        Assert.True(drawn);
        // Three draws but two uploads: the second draw, with the mesh unchanged, reused the first
        // copy.
        Assert.Equal(2, _gpu.CreatedMeshes.Count);
        Assert.Equal([_gpu.CreatedMeshes[0].Handle], _gpu.ReleasedMeshes);
        Assert.Equal(_gpu.CreatedMeshes[1].Handle, handle);
    }

    [Fact]
    public void ARefusedMeshIsWarnedOncePerVersionAndNotRetriedMeanwhile()
    {
        // A sphere has more than 10 vertices, so the fake device throws on it and the cache has to
        // turn that into a warning and a false result.
        _gpu.MaxVertices = 10;
        var mesh = MeshBuilder.Sphere();
        var drawn = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            Frame(() => drawn.Add(_cache.TryGetMesh(mesh, out _)));
        }

        mesh.MarkChanged();
        Frame(() => drawn.Add(_cache.TryGetMesh(mesh, out _)));

        Assert.Equal([false, false, false, false], drawn);
        // Three frames with one version give one warning, and the changed version earns one new
        // attempt and a second warning.
        Assert.Equal(2, _warnings.Count);
        Assert.Contains("Sphere", _warnings[0]);
        Assert.Empty(_gpu.ReleasedMeshes);
    }

    [Fact]
    public void AMeshWithoutTrianglesIsNeverSentToTheDevice()
    {
        var mesh = new Mesh("empty");

        // Starts as true so that the false checked below can only come from the cache.
        var drawn = true;
        Frame(() => drawn = _cache.TryGetMesh(mesh, out _));

        Assert.False(drawn);
        Assert.Empty(_gpu.CreatedMeshes);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void DisposeReleasesEveryCopy()
    {
        var texture = Numbered(2, 2);
        var mesh = MeshBuilder.Cube();
        Frame(() =>
        {
            _cache.GetTexture(texture);
            _cache.TryGetMesh(mesh, out _);
        });

        _cache.Dispose();

        Assert.Single(_gpu.ReleasedTextures);
        Assert.Single(_gpu.ReleasedMeshes);
    }

    /// <summary>
    /// In a texture 5 wide, rows of full width lie together in memory, as (0,1,5,2) does at indices
    /// 5 to 14. The inner block has gaps, 6 to 8 and then 11 to 13, and has to be gathered row by
    /// row.
    /// </summary>
    public static TheoryData<string, RectInt> PackCases() => new()
    {
        { "full width: a slice", new RectInt(0, 1, 5, 2) },
        { "inner block", new RectInt(1, 1, 3, 2) },
        { "one column", new RectInt(4, 0, 1, 3) },
        { "everything", new RectInt(0, 0, 5, 3) },
    };

    [Theory]
    [MemberData(nameof(PackCases))]
    public void PackRectGivesTheRectanglesPixelsRowByRowFromItsBottom(string situation, RectInt rect)
    {
        var texture = Numbered(5, 3);
        // Starts empty, so PackRect must enlarge it itself whenever it needs room to gather rows.
        Color32[] scratch = [];

        var packed = GpuCache<int, int>.PackRect(texture.Pixels32, texture.Width, rect, ref scratch).ToArray();

        Assert.True(Block(texture, rect).SequenceEqual(packed), situation);
    }

    /// <summary>
    /// Plays one frame in the order the cache expects. Releases show up only after EndFrame, so
    /// tests look at the fake's lists once this returns.
    /// </summary>
    private void Frame(Action draw)
    {
        _cache.BeginFrame(++_frame, _host.World.ActiveScene);
        draw();
        _cache.EndFrame();
    }

    /// Every pixel different: red is x, green is y.
    private static Texture2D Numbered(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows follow each other from y 0, so (3, 2) in a width of 8 is index 19. The byte
                // casts keep pixels distinct only up to 256 in each direction.
                texture.Pixels32[x + y * width] = new Color32((byte)x, (byte)y, 7, 255);
            }
        }

        return texture;
    }

    /// <summary>
    /// Picks the rectangle pixel by pixel, without the cache's packing code, so that it can serve
    /// as the reference for it.
    /// </summary>
    private static Color32[] Block(Texture2D texture, RectInt rect)
    {
        var result = new List<Color32>();
        for (var y = rect.y; y < rect.y + rect.height; y++)
        {
            for (var x = rect.x; x < rect.x + rect.width; x++)
            {
                result.Add(texture.Pixels32[x + y * texture.Width]);
            }
        }

        return [.. result];
    }
}
