using Com.Kelbrin.Utility;
using Engine;
using Olvex;

namespace Game.Tests;

public class StencilActivationTests
{
    [Fact]
    public void ReactivatingTheActiveStencilDoesNothing()
    {
        using var level = new LevelFixture();
        level.SetUp();
        GameObject sheet = level.Stencils[0].stencilMesh!;
        Vec3 place = sheet.Transform.LocalPosition;
        level.Can.sprayColor = Color.Magenta;
        RenderTexture.Active = null;

        level.Controller.ActiveNewStencil(0);
        level.Host.StepFrames(60);

        Assert.Equal(place, sheet.Transform.LocalPosition);
        Assert.False(sheet.ActiveSelf);
        Assert.Equal(Color.Magenta, level.Can.sprayColor);
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.ObjectTexture));
        Assert.Single(level.Changes);
    }

    [Fact]
    public void ANewStencilDropsFromHeightThirtyAndAnnouncesItselfWhenItLands()
    {
        using var level = new LevelFixture();
        level.SetUp();
        GameObject sheet = level.Stencils[1].stencilMesh!;
        Vec3 place = sheet.Transform.LocalPosition;

        level.Controller.ActiveNewStencil(1);
        Assert.Equal(new Vec3(place.x, 30f, place.z), sheet.Transform.LocalPosition);
        Assert.True(sheet.ActiveSelf);
        Assert.Equal(new Color(0.1f, 0.5f, 1f, 0.7f), level.Can.sprayColor);
        level.Host.StepFrames(29);
        Assert.Single(level.Changes);
        level.Host.StepFrames(2);

        Assert.Equal(place, sheet.Transform.LocalPosition);
        Assert.Equal([level.Stencils[0], level.Stencils[1]], level.Changes);
        Assert.Same(level.Stencils[1].mask, level.Output.GetTexture(PaintingMaterials.Mask));
        Assert.False(level.Stencils[0].stencilMesh!.ActiveSelf);
    }

    [Fact]
    public void TheNextActivationFreezesWhatThePreciseViewShowsIntoAnOpaqueSnapshot()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        level.Controller.currentColor = new Color(1f, 0f, 0f);
        level.Spray(LevelFixture.OnObject, 30);
        var painted = (Texture2D)level.Output.GetTexture(PaintingMaterials.PaintedTexture)!;
        Color32[] paintedBytes = PaintFixture.BytesOf(painted);
        var previousTarget = new RenderTexture(2, 2);
        RenderTexture.Active = previousTarget;

        level.NextStencil(0);

        var snapshot = (Texture2D)level.Output.GetTexture(PaintingMaterials.ObjectTexture)!;
        Assert.Same(snapshot, level.Output.GetTexture(PaintingMaterials.PaintedTexture));
        Assert.Same(snapshot, level.Controller.paintingMeshMaterial!.MainTexture);
        Assert.Equal(TextureFormat.RGB24, snapshot.Format);
        Assert.Same(previousTarget, RenderTexture.Active);
        Color32 objectColour = level.StartTexture.Pixels32[0];
        for (int y = 0; y < LevelFixture.Side; y++)
        {
            for (int x = 0; x < LevelFixture.Side; x++)
            {
                // The fixture's masks let paint through on the left half only.
                Color32 source = x < LevelFixture.Side / 2 ? paintedBytes[x + y * LevelFixture.Side] : objectColour;
                Assert.Equal(new Color32(source.r, source.g, source.b, 255), snapshot.Pixels32[x + y * LevelFixture.Side]);
            }
        }
        Assert.NotEqual(objectColour, snapshot.Pixels32[0]);
    }

    [Fact]
    public void MoveActiveStencilShowsItAndDropsItFromHeightTen()
    {
        using var level = new LevelFixture();
        level.SetUp();
        GameObject sheet = level.Stencils[0].stencilMesh!;
        Vec3 place = sheet.Transform.LocalPosition;

        level.Controller.MoveActiveStencil();
        Assert.True(sheet.ActiveSelf);
        Assert.Equal(new Vec3(place.x, 10f, place.z), sheet.Transform.LocalPosition);
        level.Host.StepFrames(31);

        Assert.Equal(place, sheet.Transform.LocalPosition);
    }

    [Fact]
    public void RemoveActiveStencilLiftsItToWorldHeightTwentyAndKeepsItShown()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        GameObject sheet = level.Stencils[0].stencilMesh!;

        level.Controller.RemoveActiveStencil();
        level.Host.StepFrames(31);

        Assert.Equal(20f, sheet.Transform.Position.y);
        Assert.True(sheet.ActiveSelf);
    }

    [Fact]
    public void TheSecondaryButtonTogglesTheActiveStencil()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        GameObject sheet = level.Stencils[0].stencilMesh!;

        level.Host.Script.PointerDown(10f, 10f, 1);
        level.Host.Step();
        Assert.False(sheet.ActiveSelf);
        level.Host.Script.PointerUp(1);
        level.Host.Step();
        level.Host.Script.PointerDown(10f, 10f, 1);
        level.Host.Step();

        Assert.True(sheet.ActiveSelf);
    }

    [Fact]
    public void APressWhileInitialisedStartsPlay()
    {
        using var level = new LevelFixture();
        var manager = new GameObject("manager").AddComponent<ZanManager>();
        level.Controller.gameManager = manager;
        level.Controller.gameState = GameState.GAME_INITIALIZED;

        level.Host.Script.PointerDown(10f, 10f);
        level.Host.Step();
        Assert.Equal(GameState.GAME_PLAY_STARTED, level.Controller.gameState);
        level.Host.Step();

        Assert.Equal(GameState.GAME_PLAY_STARTED, manager.gameState);
        Assert.Contains("Executing: GAME_PLAY_STARTED", level.Host.Log.Texts());
    }
}
