namespace Engine;

/// A named state of a controller: a clip played at `Speed` times its own pace.
public sealed class AnimatorState
{
    private readonly List<string> _resetsTriggers = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; }

    /// Triggers cleared when a transition into this state begins: set while the state's effect
    /// is already on its way, they would otherwise start it a second time later.
    public IReadOnlyList<string> ResetsTriggers => _resetsTriggers;

    internal AnimatorController Controller { get; }

    public AnimatorState ResetsTriggersOnEnter(params string[] triggers)
    {
        Controller.ThrowIfFrozen();
        foreach (var trigger in triggers)
        {
            Controller.RequireParameter(trigger, AnimatorParameterType.Trigger);
            _resetsTriggers.Add(trigger);
        }
        return this;
    }
}
