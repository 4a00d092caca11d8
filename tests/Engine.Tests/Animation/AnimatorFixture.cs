namespace Engine.Tests;

/// Controllers and objects for the animator tests.
internal static class AnimatorFixture
{
    /// Records the frame of every clip event it receives.
    public sealed class Receiver : Behaviour
    {
        public List<int> Calls = [];

        public void FadeOutComplete() => Calls.Add(World.Clock.FrameCount);

        public void Step() => Calls.Add(World.Clock.FrameCount);
    }

    public static AnimationClip Constant(string name, float x, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).Animate("", AnimationProperty.LocalPositionX, new Curve(new Keyframe(0f, x)));

    /// Local x runs 0 → `length` over the clip, so x reads back the clip time.
    public static AnimationClip Ramp(string name, float length, bool loop) =>
        new AnimationClip(name, length, loop).Animate("", AnimationProperty.LocalPositionX, Curve.Linear(0f, 0f, length, length));

    /// States "A" (x = 0, 2 s long) and "B" (x = 10); A is the default.
    public static AnimatorController TwoStates()
    {
        var controller = new AnimatorController("TwoStates");
        controller.AddState("A", Constant("A", 0f, length: 2f));
        controller.AddState("B", Constant("B", 10f));
        return controller;
    }

    public static Animator Animated(AnimatorController controller, string name = "animated")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static float X(this Animator animator) => animator.Transform.LocalPosition.x;
}
