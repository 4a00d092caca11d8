/*
 * Follows a held pointer through a level to what it paints: nothing while input is disabled, the
 * stencil sheet, or the object beneath it. The tests compare textures by reference and by bytes,
 * and read the touches recorded by the level fixture. SetUp alone leaves input disabled;
 * OpenForPainting is needed before a spray paints.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public class SprayLoopTests
{
    [Fact]
    public void HoldingThePointerWhileInputIsDisabledPaintsNothingButTheMistPlays()
    {
        using var level = new LevelFixture();
        level.SetUp();
        ParticleEffect mist = level.Can.sprayParticle!;

        level.Host.Script.PointerDown(LevelFixture.OnObject.x, LevelFixture.OnObject.y);
        level.Host.StepFrames(5);

        Assert.True(mist.IsPlaying);
        Assert.Same(level.StartTexture, level.Controller.paintingMeshMaterial!.MainTexture);
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.PaintedTexture));
        Assert.Empty(level.Touches);
    }

    [Fact]
    public void PaintOnAStencilSheetStaysOnTheSheetAndRaisesNoTouch()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        GameObject sheet = level.Stencils[0].stencilMesh!;
        // Kept from before the spray because painting puts another texture on the material, so it
        // must be read again afterwards.
        var sheetStart = (Texture2D)sheet.GetComponent<MeshRenderer>()!.Material!.MainTexture!;
        level.Controller.currentColor = Color.Red;

        level.Spray(LevelFixture.OnSheet, 5);

        var sheetNow = (Texture2D)sheet.GetComponent<MeshRenderer>()!.Material!.MainTexture!;
        Assert.NotSame(sheetStart, sheetNow);
        Assert.NotEqual(PaintFixture.BytesOf(sheetStart), PaintFixture.BytesOf(sheetNow));
        // Paint caught by the sheet must not reach the object, whose two materials still hold the
        // very start texture.
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.PaintedTexture));
        Assert.Same(level.StartTexture, level.Controller.paintingMeshMaterial!.MainTexture);
        Assert.Empty(level.Touches);
        Assert.False(level.Controller.newStencilTouched);
    }

    [Fact]
    public void TheFirstPaintOnTheObjectUnderAStencilRaisesOneTouch()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();

        level.Spray(LevelFixture.OnObject, 10);
        // A second spray on the same stencil must not add a touch, so the list below still has one
        // entry.
        level.Spray(LevelFixture.OnObject, 5);

        Assert.Equal([level.Stencils[0]], level.Touches);
        Assert.True(level.Controller.newStencilTouched);
        var painted = (Texture2D)level.Output.GetTexture(PaintingMaterials.PaintedTexture)!;
        Assert.Same(painted, level.Controller.paintingMeshMaterial!.MainTexture);
        Assert.NotEqual(PaintFixture.BytesOf(level.StartTexture), PaintFixture.BytesOf(painted));

        // Moving on clears the touched flag, which is what lets the next stencil raise a touch of
        // its own.
        level.NextStencil(0);
        Assert.False(level.Controller.newStencilTouched);
        level.Controller.MoveActiveStencil();
        // Forty frames outlast the stencil's drop, so the spray meets it in its resting place.
        level.Host.StepFrames(40);
        level.Spray(LevelFixture.OnObject, 10);

        Assert.Equal([level.Stencils[0], level.Stencils[1]], level.Touches);
    }

    [Fact]
    public void TheSprayCanFollowsEveryPaintedHit()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        Vec3 before = level.Can.Transform.Position;

        level.Host.Script.PointerDown(LevelFixture.OnObject.x, LevelFixture.OnObject.y);
        level.Host.StepFrames(3);

        Assert.NotEqual(before, level.Can.Transform.Position);
        Assert.True(level.Can.isTracking);
    }
}
