namespace Engine;

/// Evaluates every enabled animator once per frame in the AfterUpdate phase, before the value
/// animations (`TweenSystem`), so a value animation of the same property overrides the
/// animator's pose for as long as it runs. Animators enabled or disabled by clip events
/// take effect from the next frame.
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator?> _animators = [];
    private bool _hasHoles;

    public override int Order => -10;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator)
    {
        var index = _animators.IndexOf(animator);
        if (index >= 0)
        {
            _animators[index] = null;
            _hasHoles = true;
        }
    }

    protected internal override void AfterUpdate()
    {
        if (_hasHoles)
        {
            _animators.RemoveAll(static a => a is null);
            _hasHoles = false;
        }
        var deltaTime = World.Clock.DeltaTime;
        var frame = World.Clock.FrameCount;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (_animators[i] is not { } animator)
            {
                continue;
            }
            try
            {
                animator.Evaluate(deltaTime, frame);
            }
            catch (Exception e)
            {
                World.LogException(e, animator);
            }
        }
    }
}
