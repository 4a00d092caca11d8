/*
 * Covers the life of a stencil in a level: activation, drop, removal, hiding, and the freezing of
 * finished paint when the next one arrives. The tests call the controller or script the pointer,
 * step the host through the movement, then check the sheet's place, the output textures and the
 * recorded changes. A freeze reads the paint and mask of the outgoing stencil, so painting has to
 * come before NextStencil. Expected bytes are captured before it too, since it may write over
 * existing textures.
 */
using Benchmarks.Painting;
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
        // A real activation recolours the can, so magenta surviving shows that the call returned
        // without acting.
        level.Can.sprayColor = Color.Magenta;
        RenderTexture.Active = null;

        level.Controller.ActiveNewStencil(0);
        // Sixty frames are well beyond the length of a drop, so a wrongly started one would have
        // landed and added to Changes.
        level.Host.StepFrames(60);

        Assert.Equal(place, sheet.Transform.LocalPosition);
        Assert.False(sheet.ActiveSelf);
        Assert.Equal(Color.Magenta, level.Can.sprayColor);
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.ObjectTexture));
        // The single entry is the first stencil, announced during set-up.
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
        // The stencil's colour reaches the can at once, before the landing, with the alpha of 0.7
        // that SprayCan gives its mist.
        Assert.Equal(new Color(0.1f, 0.5f, 1f, 0.7f), level.Can.sprayColor);
        // After 29 frames the drop is still under way and no change is announced; two more frames
        // carry it past the landing. Changing the drop's duration means changing both counts.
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
        // A small unrelated target is made active so the test can see that the freeze puts back
        // whatever was active before it.
        var previousTarget = new RenderTexture(2, 2);
        RenderTexture.Active = previousTarget;

        level.NextStencil(0);

        var snapshot = (Texture2D)level.Output.GetTexture(PaintingMaterials.ObjectTexture)!;
        Assert.Same(snapshot, level.Output.GetTexture(PaintingMaterials.PaintedTexture));
        Assert.Same(snapshot, level.Controller.paintingMeshMaterial!.MainTexture);
        Assert.Equal(TextureFormat.RGB24, snapshot.Format);
        Assert.Same(previousTarget, RenderTexture.Active);
        // The start texture has one colour, so a single pixel stands for the unpainted object.
        Color32 objectColour = level.StartTexture.Pixels32[0];
        for (int y = 0; y < LevelFixture.Side; y++)
        {
            for (int x = 0; x < LevelFixture.Side; x++)
            {
                // The fixture's masks let paint through on the left half only.
                Color32 source = x < LevelFixture.Side / 2 ? paintedBytes[x + y * LevelFixture.Side] : objectColour;
                // Alpha is expected to be 255 whatever the source held, because the snapshot's
                // format has no alpha.
                Assert.Equal(new Color32(source.r, source.g, source.b, 255), snapshot.Pixels32[x + y * LevelFixture.Side]);
            }
        }
        // Without this the loop would also pass if the spray had missed the object.
        Assert.NotEqual(objectColour, snapshot.Pixels32[0]);
    }

    [Fact]
    public void EveryFreezeAndEveryStrokeAfterItGiveTheLiteralAlgorithmsBytes()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        level.Controller.radious = 12f;
        MeshCollider twin = PaintFixture.PaintableQuad(Texture2D.Filled(4, 4, Color.White), "literal twin");
        // The twin moves to layer 5 so that the raycast below, whose mask of 1 admits layer 0
        // only, cannot hit it instead of the level's object.
        twin.GameObject.Layer = 5;
        var literal = new LiteralUVPainter();
        Vec2[] strokes = [LevelFixture.OnObject, new(700f, 900f), new(600f, 1100f)];
        Color[] colours = [new(1f, 0f, 0f), new(0.1f, 0.8f, 0.3f), new(0.2f, 0.3f, 1f)];
        var paintedTextures = new Texture[3];

        for (int stencil = 0; stencil < 3; stencil++)
        {
            level.Controller.currentColor = colours[stencil];
            foreach (Vec2 at in strokes)
            {
                var baseMap = (Texture2D)level.Controller.paintingMeshMaterial!.MainTexture!;
                // The twin gets a copy of the texture as it stands before the stroke, since the
                // stroke may paint that texture in place. Taking it after Spray would apply the
                // paint twice.
                twin.GetComponent<MeshRenderer>()!.Material!.MainTexture = baseMap.Copy();
                // The hit is found separately to learn the texture coordinate, which is then
                // replayed on the twin.
                Physics.Raycast(Camera.Main!.ScreenPointToRay(new Vec3(at.x, at.y, 0f)), out RayHit hit, float.PositiveInfinity, 1);
                // One frame gives one dab, matching the single PaintOnUV call it is compared with.
                level.Spray(at, 1);

                Texture2D expected = literal.PaintOnUV(PaintFixture.Hit(twin, hit.TextureCoord.x, hit.TextureCoord.y),
                    colours[stencil], 12f, level.Controller.paintSpeed);
                Assert.Equal(PaintFixture.BytesOf(expected), PaintFixture.BytesOf(level.Controller.paintingMeshMaterial.MainTexture!));
            }
            paintedTextures[stencil] = level.Controller.paintingMeshMaterial!.MainTexture!;
            if (stencil == 2)
            {
                // From the second stencil on the brush paints the one copy each freeze rewrites.
                Assert.Same(paintedTextures[1], paintedTextures[2]);
                Assert.NotSame(paintedTextures[0], paintedTextures[1]);
                // The third stencil is only painted, never frozen, so the loop leaves before
                // asking for a fourth.
                break;
            }
            var before = (Texture2D)level.Output.GetTexture(PaintingMaterials.ObjectTexture)!;
            var painted = (Texture2D)level.Output.GetTexture(PaintingMaterials.PaintedTexture)!;
            // The reference freeze works on copies and runs first, while both input textures still
            // hold what the real freeze will read.
            Texture2D frozen = LiteralFreeze.Snapshot(before.Copy(), painted.Copy(), (Texture2D)level.Stencils[stencil].mask!, 1f,
                new RenderTexture(LevelFixture.Side, LevelFixture.Side));
            // If the freeze reuses this texture its old pixels are lost, so they are saved for the
            // check outside the marked box.
            Color32[] beforeBytes = PaintFixture.BytesOf(before);
            // Clears earlier marks, so that the box read later belongs to this freeze alone.
            before.TakeDirtyRect();

            level.NextStencil(stencil);

            var snapshot = (Texture2D)level.Output.GetTexture(PaintingMaterials.ObjectTexture)!;
            Assert.Equal(TextureFormat.RGB24, snapshot.Format);
            Assert.Equal(PaintFixture.BytesOf(frozen), PaintFixture.BytesOf(snapshot));
            if (ReferenceEquals(snapshot, before))
            {
                // Written over the last snapshot: only the box of what changed is to be uploaded.
                RectInt changed = snapshot.DirtyRect;
                // The box must be neither empty nor the whole picture; marking everything would
                // satisfy the loop below without saving any upload.
                Assert.True(changed.Area is > 0 and < LevelFixture.Side * LevelFixture.Side, $"marked {changed}");
                for (int i = 0; i < beforeBytes.Length; i++)
                {
                    // Turns the index back into column and row; a pixel outside the box must be
                    // unchanged, while one inside may be either.
                    bool inside = changed.Contains(i % LevelFixture.Side, i / LevelFixture.Side);
                    Assert.True(inside || beforeBytes[i] == snapshot.Pixels32[i], $"pixel {i} changed outside {changed}");
                }
            }
        }
    }

    [Fact]
    public void MoveActiveStencilShowsItAndDropsItFromHeightTen()
    {
        using var level = new LevelFixture();
        level.SetUp();
        GameObject sheet = level.Stencils[0].stencilMesh!;
        Vec3 place = sheet.Transform.LocalPosition;

        // Showing an already active stencil starts from local height 10, not the 30 used when a
        // new one is activated.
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

        // The height is measured in world space, unlike the drops, which are checked in local
        // space.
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
        // The release needs a step of its own, or the second press would not count as a new one.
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
        // The controller changes state in the frame of the press; the manager is checked only
        // after one more.
        level.Host.Step();

        Assert.Equal(GameState.GAME_PLAY_STARTED, manager.gameState);
        Assert.Contains("Executing: GAME_PLAY_STARTED", level.Host.Log.Texts());
    }
}
