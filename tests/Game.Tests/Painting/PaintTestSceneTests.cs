/*
 * Runs the paint test scene through the engine with scripted input. It waits until the controller
 * accepts input, sprays at one screen point through the first stencil, then presses Space to bring
 * in the second. The test reads textures from the controller's output material after both stages,
 * so the steps must stay in this order: the painted texture sampled before the change supplies the
 * colour expected in the frozen one.
 */
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

public class PaintTestSceneTests
{
    [Fact]
    public void SprayingThroughTheFirstStencilsHoleShowsPaintThatTheNextStencilFreezes()
    {
        using var host = new Host();
        PaintingContent.Install(host.World);
        host.World.AddScene(PaintTestScene.Name, PaintTestScene.Build);
        host.Start();
        host.Step();
        LevelGenarator controller = EngineObject.FindObjectOfType<LevelGenarator>()!;
        Assert.True(host.StepUntil(() => controller.inputEnabled, 300), "painting was never enabled");
        var start = (Texture2D)controller.Output().GetTexture(PaintingMaterials.ObjectTexture)!;

        host.Script.PointerDown(540f, 960f);
        host.Step();
        host.Script.KeyDown(Key.Alpha1);
        host.StepFrames(30);
        host.Script.PointerUp();
        host.Script.KeyUp(Key.Alpha1);
        host.Step();

        var painted = (Texture2D)controller.Output().GetTexture(PaintingMaterials.PaintedTexture)!;
        // Pixels are stored row by row, so this is column 256 of row 256 in a texture 512 wide,
        // index 131328.
        int centre = 256 + 256 * 512;
        Assert.NotEqual(start.Pixels32[centre], painted.Pixels32[centre]);
        Assert.Same(controller.stencils[0].mask, controller.Output().GetTexture(PaintingMaterials.Mask));

        host.Script.KeyDown(Key.Space);
        host.Step();
        host.Script.KeyUp(Key.Space);
        Assert.True(host.StepUntil(() => ReferenceEquals(controller.activeStencil, controller.stencils[1]), 300));
        host.StepFrames(40);

        var frozen = (Texture2D)controller.Output().GetTexture(PaintingMaterials.ObjectTexture)!;
        Assert.Equal(TextureFormat.RGB24, frozen.Format);
        Color32 paint = painted.Pixels32[centre];
        Assert.Equal(new Color32(paint.r, paint.g, paint.b, 255), frozen.Pixels32[centre]);
        // Pixel 0 is the corner, away from the sprayed centre, so freezing must leave its starting
        // colour.
        Assert.Equal(start.Pixels32[0], frozen.Pixels32[0]);
        Assert.True(controller.percs[0] > 0f);
    }
}

internal static class ControllerAccess
{
    public static Material Output(this LevelGenarator controller) => controller.outputMeshMaterial!;
}
