namespace Engine.Tests;

/// Generated assets are made once per world and key, outlive the scenes that use them, and
/// start afresh with every world.
public class GeneratedAssetsTests
{
    [Fact]
    public void EachKeyIsMadeOnceAndTheSameAssetComesBackForAnEqualKey()
    {
        using var host = new Host();
        var assets = host.World.GetSystem<GeneratedAssets>();
        var made = 0;
        Mesh Make(string name)
        {
            made++;
            return new Mesh(name);
        }

        var first = assets.Get(("quad", 2, new Vec2(1f, 0.5f)), () => Make("a"));
        var again = assets.Get(("quad", 2, new Vec2(1f, 0.5f)), () => Make("b"));
        var other = assets.Get(("quad", 3, new Vec2(1f, 0.5f)), () => Make("c"));

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, made);
        Assert.Equal(2, assets.Count);
    }

    [Fact]
    public void AnAssetOutlivesTheSceneThatMadeItUntilSomeoneDestroysIt()
    {
        using var host = new Host();
        Mesh? made = null;
        host.World.AddScene("first", () => made = GeneratedAssets.Current.Get("mesh", () => new Mesh("shared")));
        host.World.AddScene("second", () => { });
        host.Start();
        host.Step();
        host.World.LoadScene("second");
        host.StepFrames(2);

        var assets = host.World.GetSystem<GeneratedAssets>();
        Assert.Same(made, assets.Get("mesh", () => new Mesh("again")));
        Assert.False(made!.IsDestroyed);

        EngineObject.DestroyImmediate(made);
        var remade = assets.Get("mesh", () => new Mesh("again"));
        Assert.Equal("again", remade.Name);
        Assert.Equal(1, assets.Count);
    }

    [Fact]
    public void AKeyAskedForAsAnotherTypeOrMadeAsNothingIsAnError()
    {
        using var host = new Host();
        var assets = host.World.GetSystem<GeneratedAssets>();
        assets.Get("grain", () => new float[4]);

        Assert.Throws<InvalidOperationException>(() => assets.Get("grain", () => new Mesh("mesh")));
        Assert.Throws<InvalidOperationException>(() => assets.Get<Mesh>("nothing", () => null!));
    }

    [Fact]
    public void EveryWorldStartsWithoutAssets()
    {
        using (var first = new Host())
        {
            first.World.GetSystem<GeneratedAssets>().Get("mesh", () => new Mesh("first"));
        }
        using var second = new Host();

        var assets = second.World.GetSystem<GeneratedAssets>();
        Assert.Equal(0, assets.Count);
        Assert.Equal("second", assets.Get("mesh", () => new Mesh("second")).Name);
    }
}
