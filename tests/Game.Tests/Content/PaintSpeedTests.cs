using Engine;
using Game.Autoplay;
using Olvex;

namespace Game.Tests;

/// One steady pass of the spray through the real pointer, ray cast and brush, the pointer
/// crossing a brush width in a quarter of a second, covers what it passes over in every level:
/// the colour under the middle of the stroke is the paint's, and half a radius off it nearly so.
public sealed class PaintSpeedTests
{
    private const float BrushWidthSeconds = 0.25f;
    private static readonly Color s_paint = new(1f, 0f, 1f);

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void OneSteadyPassCoversTheStrokesPath(int level)
    {
        using var game = new GameHost();
        game.Host.Start(level);
        LevelGenarator? painting = null;
        Assert.True(game.Host.StepUntil(() => (painting = EngineObject.FindObjectOfType<LevelGenarator>()) is { inputEnabled: true }, 60 * 30));
        game.Host.StepSeconds(1.0);
        var surface = painting!.paintableMesh!.GetComponent<MeshFilter>()!;
        var start = ((Texture2D)painting.outputMeshMaterial!.GetTexture(PaintingMaterials.PaintedTexture)!).Pixels32.ToArray();
        var side = painting.paintableTexture!.Width;
        var radius = painting.radious / side;
        var opening = SurfaceStrokes.OpenRegions(painting.activeStencil!.mask!).MaxBy(r => r.width * r.height);
        painting.currentColor = s_paint;

        var (from, to, v) = (opening.XMin + radius, opening.XMax - radius, opening.Center.y);
        var seconds = (to - from) / (2f * radius) * BrushWidthSeconds;
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var frame = 0; frame <= frames; frame++)
        {
            var screen = SurfaceStrokes.ToScreen(new Vec2(FloatMath.Lerp(from, to, frame / (float)frames), v), surface)!.Value;
            if (frame == 0)
            {
                game.Host.Script.PointerDown(screen.x, screen.y);
            }
            game.Host.Script.PointerMove(screen.x, screen.y);
            game.Host.Step();
        }
        game.Host.Script.PointerUp();
        game.Host.Step();

        var painted = ((Texture2D)painting.outputMeshMaterial.GetTexture(PaintingMaterials.PaintedTexture)!).Pixels32;
        var row = (int)(v * (side - 1));
        var halfRadius = (int)(painting.radious * 0.5f);
        Assert.True(LeastShare(start, painted, side, row, from + radius, to - radius) >= 0.97f, "the middle of the stroke is not painted over");
        Assert.True(LeastShare(start, painted, side, row + halfRadius, from + radius, to - radius) >= 0.9f, "half a radius off the stroke is thin");
        Assert.True(LeastShare(start, painted, side, row - halfRadius, from + radius, to - radius) >= 0.9f, "half a radius off the stroke is thin");
    }

    /// The least share of the way from its starting colour to the paint that any pixel of the
    /// row between the two texture coordinates went; pixels that started near the paint's
    /// colour say nothing and are left out.
    private static float LeastShare(Color32[] start, ReadOnlySpan<Color32> painted, int side, int row, float fromU, float toU)
    {
        var least = 1f;
        for (var x = (int)(fromU * side); x < (int)(toU * side); x++)
        {
            var before = start[x + row * side].ToColor();
            var now = painted[x + row * side].ToColor();
            var distance = Distance(before, s_paint);
            if (distance > 0.3f)
            {
                least = MathF.Min(least, 1f - Distance(now, s_paint) / distance);
            }
        }
        return least;
    }

    private static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
}
