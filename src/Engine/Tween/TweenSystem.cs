namespace Engine;

/// Steps every running value animation once per frame in the AfterUpdate phase, on scaled game
/// time. It runs after `AnimatorSystem` (Order -10), so where an animator and a value animation
/// write the same property in one frame, the value animation wins. Animations made during
/// the pass (in completion callbacks) take their first step in the next frame.
public sealed class TweenSystem : WorldSystem
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _added = [];

    public override int Order => 0;

    /// Animations still running or waiting for their delay.
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                count += tween.IsActive ? 1 : 0;
            }
            foreach (var tween in _added)
            {
                count += tween.IsActive ? 1 : 0;
            }
            return count;
        }
    }

    internal void Add(Tween tween) => _added.Add(tween);

    protected internal override void AfterUpdate()
    {
        _running.AddRange(_added);
        _added.Clear();
        var deltaTime = World.Clock.DeltaTime;
        var frame = World.Clock.FrameCount;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.Step(deltaTime, frame))
            {
                _running[kept++] = tween;
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
