/*
 * Checks how the pool hands out, takes back and keeps objects. Instantiate returns the oldest
 * retired object with the template's tag, or a new copy if there is none; Destroy switches an
 * object off and parks it under the pool's transform, at once for a delay of zero or later by game
 * time. The tests read the pool's children to see what it holds, and rely on reference identity to
 * tell reuse from a new copy.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The object pool on the holder, with templates tagged "Coin".
public sealed class PoolManagerTests : IDisposable
{
    private readonly FrameworkHost _host;
    private readonly GameObject _coin;

    public PoolManagerTests()
    {
        _host = new FrameworkHost();
        _host.World.Resources.AddTemplate("Coin", () => new GameObject("Coin") { Tag = "Coin" });
        _host.World.Resources.AddTemplate("Gold coin", () => new GameObject("Gold coin") { Tag = "Coin" });
        _host.Start(1);
        _coin = Resources.Load<GameObject>("Coin")!;
    }

    public void Dispose() => _host.Dispose();

    private PoolManager Pool => _host.Tools.poolManager;

    private List<GameObject> Kept => Pool.Transform.Children.Select(c => c.GameObject).ToList();

    private static bool IsRetired(GameObject obj, PoolManager pool) =>
        !obj.ActiveSelf && obj.Transform.Parent == pool.Transform;

    [Fact]
    public void AnUnknownTagGivesANewLiveCopy()
    {
        var copy = Pool.Instantiate(_coin);

        Assert.NotSame(_coin, copy);
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal("Coin", copy.Tag);
        Assert.Same(_host.World.ActiveScene, copy.Scene);
    }

    [Fact]
    public void RetiredObjectsAreReusedFirstInFirstOutAndKeepTheirPlacement()
    {
        var a = Pool.Instantiate(_coin);
        var b = Pool.Instantiate(_coin);
        a.Transform.Position = new Vec3(1f, 2f, 3f);
        Pool.Destroy(a, 0f);
        Pool.Destroy(b, 0f);
        Assert.True(IsRetired(a, Pool) && IsRetired(b, Pool));

        var first = Pool.Instantiate(_coin);
        var second = Pool.Instantiate(_coin);
        var third = Pool.Instantiate(_coin);

        Assert.Same(a, first);
        Assert.Same(b, second);
        Assert.NotSame(a, third);
        Assert.NotSame(b, third);
        Assert.True(first.ActiveSelf);
        Assert.Null(first.Transform.Parent);
        // A reused object comes back where it was retired, so a caller has to place it itself.
        Assert.Equal(new Vec3(1f, 2f, 3f), first.Transform.Position);
        Assert.Empty(Kept);
    }

    /// <summary>
    /// At 60 frames per second 0.5 lasts 30 frames. A negative delay is not the same as zero: the
    /// object stays active until the next frame.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 30)]
    public void ADelayedRetirementWaitsItsGameTime(float delay, int frames)
    {
        var coin = Pool.Instantiate(_coin);

        Pool.Destroy(coin, delay);
        _host.Step(frames - 1);
        Assert.True(coin.ActiveSelf);
        _host.Step();

        Assert.True(IsRetired(coin, Pool));
    }

    [Fact]
    public void RetiringNothingOrADestroyedObjectIsLoggedAndKeepsNothing()
    {
        var coin = Pool.Instantiate(_coin);
        Pool.Destroy(coin, 0.1f);
        EngineObject.Destroy(coin);
        Pool.Destroy(null, 0f);
        _host.Step(10);

        // One message comes from the delayed retirement, which finds the coin destroyed when its 6
        // frames are over, and one from the null passed directly.
        Assert.Equal(2, _host.Log.Texts().Count(t => t == "A null object can't be stored in pooler."));
        Assert.Empty(Kept);
        Assert.NotSame(coin, Pool.Instantiate(_coin));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void PrePopulatingKeepsThatManyRetiredCopies(int count)
    {
        Pool.PrePopulateItem(_coin, count);

        Assert.Equal(count, Kept.Count);
        Assert.All(Kept, k => Assert.True(IsRetired(k, Pool)));
        if (count > 0)
        {
            // Read before Instantiate, which takes the object out of the pool's children.
            var first = Kept[0];
            Assert.Same(first, Pool.Instantiate(_coin));
        }
    }

    [Fact]
    public void TemplatesWithTheSameTagShareOneQueue()
    {
        var plain = Pool.Instantiate(_coin);
        Pool.Destroy(plain, 0f);

        // The queue is chosen by tag, not by template, so a request for the gold coin gets the
        // plain one.
        Assert.Same(plain, Pool.Instantiate(Resources.Load<GameObject>("Gold coin")!));
    }

    [Fact]
    public void KeptObjectsSurviveSceneLoadsUntilThePoolIsReset()
    {
        var coin = Pool.Instantiate(_coin);
        Pool.Destroy(coin, 0f);
        _host.World.LoadScene(2);
        _host.Step();
        Assert.True(coin != null);

        Pool.ResetPoolManager();
        // The destruction requested by the reset is complete after this step.
        _host.Step();

        Assert.True(coin == null);
        Assert.Empty(Kept);
        Assert.True(Pool.Instantiate(_coin) != null);
    }
}
