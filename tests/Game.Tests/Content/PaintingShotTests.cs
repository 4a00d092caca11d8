using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// What the painting shot shows of each level once the player may paint.
public sealed class PaintingShotTests
{
    /// The screen rectangle round every part of `thing` that `camera` sees.
    internal static Rect SeenBounds(GameObject thing, Camera camera)
    {
        var rects = thing.GetComponentsInChildren<MeshRenderer>().Select(r => ScreenBounds.Of(r, camera)!.Value).ToList();
        return Rect.MinMaxRect(rects.Min(r => r.XMin), rects.Min(r => r.YMin), rects.Max(r => r.XMax), rects.Max(r => r.YMax));
    }

    /// Until the first stroke lifts it, the spray can waits on the floor by the object, whole
    /// inside the shot: not cut off at an edge, and not under the swatches or layer buttons.
    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void TheRestingSprayCanLiesWholeInTheShotAboveThePanel(int scene)
    {
        using var play = new LevelPlay(scene);
        var can = play.Painting.sprayCan!;
        var seen = SeenBounds(can.GameObject, Camera.Main!);

        Assert.True(seen.XMin >= 0f && seen.YMin >= 0f && seen.XMax <= play.Host.Options.ScreenWidth && seen.YMax <= play.Host.Options.ScreenHeight,
            $"the can shows at {seen}, not whole inside the screen");
        var swatches = play.Panel.colorPalets.Select(s => s.button.TargetGraphic!.ScreenRect);
        var layers = play.Panel.stencilButtons.Select(b => b.TargetGraphic!.ScreenRect);
        foreach (var control in swatches.Concat(layers))
        {
            Assert.False(control.Overlaps(seen), $"the can at {seen} lies under a control at {control}");
        }
    }

    /// Indoors, the back wall (at z = 0) rises above the painting shot however the camera
    /// sways, so no strip of ceiling shows at the top of the screen, through the header.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheTopOfTheShotIsWallNotCeiling(int scene)
    {
        using var play = new LevelPlay(scene);
        var ceiling = EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Ceiling").Transform.Position.y;
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            play.Host.Step();
            foreach (var corner in new[] { new Vec3(0f, 1f, 0f), new Vec3(1f, 1f, 0f) })
            {
                var ray = Camera.Main!.ViewportPointToRay(corner);
                var onWall = ray.origin + ray.direction * (-ray.origin.z / ray.direction.z);
                Assert.True(onWall.y < ceiling, $"frame {frame}: the top of the shot meets the wall at {onWall.y} m, above the ceiling at {ceiling} m");
            }
        }
    }
}
