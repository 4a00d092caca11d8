/*
 * Tests GeneratedAssets through Get, which takes a key and a factory and runs the factory only
 * when it holds no usable asset for that key. The factories give their meshes different names or
 * count their calls, so a result shows which factory made it. The scene tests register builds on a
 * Host, start it, and step after each LoadScene; a SceneLoaded handler records what is kept at
 * that moment.
 */
namespace Engine.Tests;

/// Generated assets are made once per key and kept while the active scene's build asked for
/// them: a scene loaded again finds its assets ready, the next scene's build lets go of what it
/// did not ask for, and every world starts afresh.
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
        // The key is a tuple built anew, so it matches by value and not by identity. The factory
        // for "b" must not run, which leaves two meshes made, "a" and "c".
        var again = assets.Get(("quad", 2, new Vec2(1f, 0.5f)), () => Make("b"));
        var other = assets.Get(("quad", 3, new Vec2(1f, 0.5f)), () => Make("c"));

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, made);
        Assert.Equal(2, assets.Count);
    }

    /// A level whose build asks for "card", and another scene that asks for nothing.
    private static Host LevelAndOther(List<string> asked)
    {
        // The host is handed over open, and the caller disposes it with using. The list passed in
        // gets one entry for each scene loaded.
        var host = new Host();
        host.World.AddScene("level", () => GeneratedAssets.Current.Get("card", () => new Mesh("card")));
        host.World.AddScene("other", () => { });
        host.World.SceneLoaded += _ => asked.Add($"loaded with {GeneratedAssets.Current.Count} kept");
        return host;
    }

    [Fact]
    public void ASceneLoadedAgainFindsWhatItsBuildAskedForAsItWas()
    {
        var asked = new List<string>();
        using var host = LevelAndOther(asked);
        // Start loads "level", the scene added first. Its build makes the card, hence the first
        // entry with 1 kept.
        host.Start();
        host.StepFrames(2);
        var assets = host.World.GetSystem<GeneratedAssets>();
        // The build has already filled this key, so the call returns the build's mesh and "new
        // card" is never made.
        var card = assets.Get("card", () => new Mesh("new card"));

        host.World.LoadScene("level");
        host.StepFrames(2);

        Assert.Same(card, assets.Get("card", () => new Mesh("new card")));
        Assert.False(card.IsDestroyed);
        // The second load counts 1 again: the build's request found the old card and added no
        // second one.
        Assert.Equal(["loaded with 1 kept", "loaded with 1 kept"], asked);
    }

    [Fact]
    public void TheNextScenesBuildLetsGoOfWhatItDidNotAskForBeforeTheSceneLoadedNotification()
    {
        var asked = new List<string>();
        using var host = LevelAndOther(asked);
        host.Start();
        host.StepFrames(2);
        // Keeps a reference to the level's mesh, so that it can be compared and examined after the
        // other scene has replaced the level.
        var card = GeneratedAssets.Current.Get("card", () => new Mesh("new card"));

        host.World.LoadScene("other");
        host.StepFrames(2);

        // The 0 is counted inside the SceneLoaded handler, so the card was dropped before handlers
        // ran.
        Assert.Equal(["loaded with 1 kept", "loaded with 0 kept"], asked);
        Assert.NotSame(card, GeneratedAssets.Current.Get("card", () => new Mesh("new card")));
        // Letting go only removes the asset from the store. The mesh is not destroyed, and whoever
        // still refers to it can go on using it.
        Assert.False(card.IsDestroyed);
    }

    [Fact]
    public void ScenesLoadedInTurnKeepJustWhatTheLatestBuildAskedFor()
    {
        using var host = new Host();
        var kept = new List<string>();
        host.World.AddScene("level", () => GeneratedAssets.Current.Get("card", () => new Mesh("card")));
        host.World.AddScene("other", () => GeneratedAssets.Current.Get("sheet", () => new Mesh("sheet")));
        // Joins all names, so an asset left from the scene before would show as "card,sheet" and
        // not as a single name.
        host.World.SceneLoaded += _ => kept.Add(string.Join(",", GeneratedAssets.Current.All.Cast<Mesh>().Select(m => m.Name)));
        host.Start();
        host.Step();
        // Going back to "level" and "other" shows that an asset once dropped is made again when
        // its scene returns.
        foreach (var scene in new[] { "other", "level", "other" })
        {
            host.World.LoadScene(scene);
            host.Step();
        }

        Assert.Equal(["card", "sheet", "card", "sheet"], kept);
    }

    [Fact]
    public void ADestroyedAssetIsMadeAgain()
    {
        using var host = new Host();
        var assets = host.World.GetSystem<GeneratedAssets>();
        var made = assets.Get("mesh", () => new Mesh("first"));

        // Leaves an entry whose asset is dead. The next Get must replace it under the same key, so
        // the count stays 1.
        EngineObject.DestroyImmediate(made);

        Assert.Equal("again", assets.Get("mesh", () => new Mesh("again")).Name);
        Assert.Equal(1, assets.Count);
    }

    [Fact]
    public void AKeyAskedForAsAnotherTypeOrMadeAsNothingIsAnError()
    {
        using var host = new Host();
        var assets = host.World.GetSystem<GeneratedAssets>();
        assets.Get("grain", () => new float[4]);

        // The type is not part of the key: "grain" already holds a float array, so asking for a
        // Mesh throws and does not make a second asset.
        Assert.Throws<InvalidOperationException>(() => assets.Get("grain", () => new Mesh("mesh")));
        Assert.Throws<InvalidOperationException>(() => assets.Get<Mesh>("nothing", () => null!));
    }

    [Fact]
    public void EveryWorldStartsWithoutAssets()
    {
        // The first host is disposed before the second opens. Both use the key "mesh", so a store
        // shared between worlds would return the mesh named "first".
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
