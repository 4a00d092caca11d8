using Engine;
using Game.Autoplay;
using Game.Level;

namespace Game.Tests;

/// Plays the paint cursor as a player on keys or a pad would: holds the directions that lead
/// towards each point of a path, frame by frame, spraying or not, and sprays a stencil's
/// openings in the zigzags the bot uses. `hold` presses (true) or lets go of one way along an
/// axis: (0, +1) right, (0, -1) left, (1, +1) up, (1, -1) down; `spray` holds the spray.
internal sealed class CursorSteering(LevelPlay play, Action<int, int, bool> hold, Action<bool> spray)
{
    /// Near its target the cursor is nudged a frame at a time, at its slowest.
    private const float Near = 40f;
    private const float Close = 7f;

    private PaintCursor Cursor => EngineObject.FindObjectOfType<PaintCursor>()!;

    public static CursorSteering Keys(LevelPlay play) => new(play, (axis, sign, held) =>
    {
        var key = (axis, sign) switch { (0, 1) => Key.D, (0, _) => Key.A, (_, 1) => Key.W, _ => Key.S };
        if (held)
        {
            play.Host.Script.KeyDown(key);
        }
        else
        {
            play.Host.Script.KeyUp(key);
        }
    }, held =>
    {
        if (held)
        {
            play.Host.Script.KeyDown(Key.Space);
        }
        else
        {
            play.Host.Script.KeyUp(Key.Space);
        }
    });

    /// Pad 0's left stick and right trigger; the pad must be connected.
    public static CursorSteering Pad(LevelPlay play)
    {
        var lean = new float[2];
        return new(play, (axis, sign, held) =>
        {
            lean[axis] = held ? sign : lean[axis] == sign ? 0f : lean[axis];
            play.Host.Script.PadMove(0, axis == 0 ? PadAxis.LeftX : PadAxis.LeftY, lean[axis]);
        }, held => play.Host.Script.PadMove(0, PadAxis.RightTrigger, held ? 1f : 0f));
    }

    /// Sprays every opening of the active stencil, travelling between them with the spray off.
    public void SprayOpenings()
    {
        var painting = play.Painting;
        var surface = painting.paintableMesh!.GetComponent<MeshFilter>()!;
        var radius = painting.radious / painting.paintableTexture!.Width;
        foreach (var region in SurfaceStrokes.OpenRegions(painting.activeStencil!.mask!))
        {
            var path = SurfaceStrokes.Zigzag(region, radius).Select(uv => SurfaceStrokes.ToScreen(uv, surface)!.Value).ToList();
            MoveTo(path[0], spraying: false);
            spray(true);
            foreach (var point in path.Skip(1))
            {
                MoveTo(point, spraying: true);
            }
            spray(false);
            play.Host.Step();
        }
    }

    /// Steers until the cursor is within a frame's slowest step of `target`.
    public void MoveTo(Vec2 target, bool spraying)
    {
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var offset = target - Cursor.ScreenPosition;
            if (MathF.Abs(offset.x) < Close && MathF.Abs(offset.y) < Close && Cursor.IsShown)
            {
                ReleaseAll();
                return;
            }
            var nudge = !spraying && offset.Magnitude < Near;
            for (var axis = 0; axis < 2; axis++)
            {
                var sign = offset[axis] > 0f ? 1 : -1;
                var go = MathF.Abs(offset[axis]) >= Close && !(nudge && frame % 2 == 1);
                hold(axis, sign, go);
                hold(axis, -sign, false);
            }
            play.Host.Step();
        }
        Assert.Fail($"the cursor never reached {target}; it is at {Cursor.ScreenPosition}");
    }

    private void ReleaseAll()
    {
        for (var axis = 0; axis < 2; axis++)
        {
            hold(axis, 1, false);
            hold(axis, -1, false);
        }
    }
}
