/*
 * Checks what the RenderingSystem keeps track of and what renderers report about themselves. The
 * system lists live renderers, lights and cameras, and also the textures that were asked to stay
 * resident. Destroying objects and loading scenes are followed by Step before the lists are read.
 * Visibility and bounds are read straight from the renderer.
 */
namespace Engine.Tests;

public class RenderingSystemTests
{
    [Fact]
    public void RenderersLightsAndCamerasAreListedWhileTheyLive()
    {
        using var host = new Host();
        RenderingSystem rendering = host.World.GetSystem<RenderingSystem>();
        var obj = new GameObject("thing");
        var renderer = obj.AddComponent<MeshRenderer>();
        var skinned = new GameObject("character").AddComponent<SkinnedMeshRenderer>();
        var light = new GameObject("sun").AddComponent<Light>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        // An object built as a template must not be listed, although it carries a MeshRenderer.
        host.World.BuildTemplate(() =>
        {
            var dormant = new GameObject("template");
            dormant.AddComponent<MeshRenderer>();
            return dormant;
        });

        Assert.Equal<Renderer>([renderer, skinned], rendering.Renderers);
        Assert.Equal([light], rendering.Lights);
        Assert.Equal([camera], rendering.Cameras);

        EngineObject.Destroy(obj);
        // Only the Light component is destroyed here, whereas the line above destroys a whole
        // object along with its renderer; both must leave the lists.
        EngineObject.Destroy(light);
        host.Step();
        Assert.Equal<Renderer>([skinned], rendering.Renderers);
        Assert.Empty(rendering.Lights);
    }

    [Fact]
    public void VisibilityFollowsTheFlagAndTheHierarchy()
    {
        using var host = new Host();
        var parent = new GameObject("parent");
        var renderer = new GameObject("child").AddComponent<MeshRenderer>();
        renderer.Transform.SetParent(parent.Transform);
        Assert.True(renderer.IsVisible);
        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        // Switched on again so that the final false can come only from the inactive parent.
        renderer.Enabled = true;
        parent.SetActive(false);
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void BoundsAreTheWorldBoxOfTheDrawnMesh()
    {
        using var host = new Host();
        var obj = new GameObject("box");
        obj.Transform.Position = new Vec3(1f, 2f, 3f);
        obj.Transform.Rotation = Quat.Euler(0f, 0f, 90f);
        obj.Transform.LocalScale = new Vec3(4f, 2f, 1f);
        var renderer = obj.AddComponent<MeshRenderer>();
        // Without a mesh the box has zero size, and reading it does not throw.
        MathAssert.Near(Vec3.Zero, renderer.Bounds.Size);
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cube();

        MathAssert.Near(new Vec3(1f, 2f, 3f), renderer.Bounds.center, 1e-5f);
        // The unit cube is scaled to 4 by 2 by 1, and the quarter turn around z swaps x and y,
        // giving 2 by 4 by 1.
        MathAssert.Near(new Vec3(2f, 4f, 1f), renderer.Bounds.Size, 1e-5f);
        var skinned = new GameObject("skin").AddComponent<SkinnedMeshRenderer>();
        // A skinned renderer takes its mesh from SharedMesh and needs no MeshFilter.
        skinned.SharedMesh = MeshBuilder.Quad(2f, 6f);
        MathAssert.Near(new Vec3(2f, 6f, 0f), skinned.Bounds.Size);
    }

    [Fact]
    public void TexturesKeptResidentAreListedOnceUntilLetGoOrTheirSceneIsUnloaded()
    {
        using var host = new Host();
        var rendering = host.World.GetSystem<RenderingSystem>();
        Texture2D? card = null, mask = null;
        host.World.AddScene("level", () =>
        {
            // Created by the scene's own callback, so card and mask are set only once "level" has
            // been loaded and stepped; `shared` is created afterwards, outside it.
            card = new Texture2D(2, 2);
            mask = new Texture2D(2, 2);
        });
        host.World.AddScene("next", () => { });
        host.Start();
        host.World.LoadScene("level");
        host.Step();
        var shared = new Texture2D(2, 2);

        rendering.KeepResident(card!);
        rendering.KeepResident(mask!);
        // Asking twice adds no second entry and keeps the first position.
        rendering.KeepResident(card!);
        rendering.KeepResident(shared);
        Assert.Equal<Texture>([card!, mask!, shared], rendering.Resident);
        rendering.LetGo(mask!);
        Assert.Equal<Texture>([card!, shared], rendering.Resident);

        // Asked for while the level was active: gone with it, even the one that outlives it.
        host.World.LoadScene("next");
        host.Step();
        // Residency ends with the scene that was active when KeepResident was called, whoever owns
        // the texture: `shared` leaves the list but is not destroyed.
        Assert.Empty(rendering.Resident);
        Assert.False(shared.IsDestroyed);
    }
}
