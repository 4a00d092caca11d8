using Engine;

namespace Game.Autoplay;

/// A pointer that plays queued gestures on the clock, as a person's finger would: a tap holds
/// the button for two frames (so controls see the press and then the release), a stroke
/// presses, glides along its path and lets go, a pause keeps the pointer up.
public sealed class PointerGestures
{
    private readonly Queue<Gesture> _queue = new();
    private Gesture? _current;
    private double _started;
    private int _frames;

    /// Nothing queued and nothing under way.
    public bool IsIdle => _current is null && _queue.Count == 0;

    /// Where the pointer is now, in screen pixels (y up).
    public Vec2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    public void Tap(Vec2 at) => _queue.Enqueue(new Gesture(GestureKind.Tap, [at], 0f, null));

    /// Presses at the first point and moves through the others at an even speed over `seconds`.
    /// With `toScreen` the path is in another space (a surface's texture coordinates, say) and
    /// each frame maps the point reached to the screen, so the stroke stays on its surface
    /// while the camera moves.
    public void Stroke(IReadOnlyList<Vec2> path, float seconds, Func<Vec2, Vec2>? toScreen = null)
    {
        if (path.Count == 0)
        {
            throw new ArgumentException("a stroke needs at least one point", nameof(path));
        }
        _queue.Enqueue(new Gesture(GestureKind.Stroke, [.. path], Math.Max(0f, seconds), toScreen));
    }

    public void Pause(float seconds) => _queue.Enqueue(new Gesture(GestureKind.Pause, [], Math.Max(0f, seconds), null));

    /// Drops everything queued or under way and lifts the pointer.
    public void Cancel()
    {
        _queue.Clear();
        _current = null;
        IsPressed = false;
    }

    /// Advances to `now` (seconds) and writes the pointer into `state`.
    public void Poll(RawInput state, double now)
    {
        if (_current is null && _queue.TryDequeue(out var next))
        {
            _current = next;
            _started = now;
            _frames = 0;
        }
        if (_current is { } gesture)
        {
            Advance(gesture, now - _started);
            _frames++;
        }
        state.PointerPosition = Position;
        state.SetButton(0, IsPressed);
    }

    private void Advance(Gesture gesture, double elapsed)
    {
        switch (gesture.Kind)
        {
            case GestureKind.Tap:
                Position = gesture.Path[0];
                IsPressed = _frames < 2;
                if (_frames >= 2)
                {
                    _current = null;
                }
                break;
            case GestureKind.Stroke:
                var t = gesture.Seconds <= 0f ? 1f : (float)Math.Min(1d, elapsed / gesture.Seconds);
                var along = Along(gesture.Path, t);
                Position = gesture.ToScreen is { } toScreen ? toScreen(along) : along;
                // The first frame presses where the stroke starts; the frame after the end lets go.
                IsPressed = _frames == 0 || elapsed < gesture.Seconds;
                if (!IsPressed)
                {
                    _current = null;
                }
                break;
            default:
                IsPressed = false;
                if (elapsed >= gesture.Seconds)
                {
                    _current = null;
                }
                break;
        }
    }

    /// The point a fraction `t` of the way along the path, by length.
    private static Vec2 Along(Vec2[] path, float t)
    {
        var total = 0f;
        for (var i = 1; i < path.Length; i++)
        {
            total += Vec2.Distance(path[i - 1], path[i]);
        }
        var wanted = total * t;
        for (var i = 1; i < path.Length; i++)
        {
            var length = Vec2.Distance(path[i - 1], path[i]);
            if (wanted <= length && length > 0f)
            {
                return Vec2.Lerp(path[i - 1], path[i], wanted / length);
            }
            wanted -= length;
        }
        return path[^1];
    }

    private enum GestureKind
    {
        Tap,
        Stroke,
        Pause,
    }

    private sealed record Gesture(GestureKind Kind, Vec2[] Path, float Seconds, Func<Vec2, Vec2>? ToScreen);
}
