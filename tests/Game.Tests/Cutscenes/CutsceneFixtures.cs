using Engine;
using Olvex;

namespace Game.Tests;

/// Small scene pieces for the cutscene tests.
internal static class CutsceneFixtures
{
    /// The states the level cutscenes cross-fade their characters to.
    public static readonly string[] CharacterStates = ["idle", "walk", "fail", "pick_up", "success_walk"];

    /// A standing character at `position`: agent, animator in "idle" and walker wired up.
    public static CharacterMovement Character(string name, Vec3 position)
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        var mover = body.AddComponent<CharacterMovement>();
        mover.agent = body.AddComponent<NavAgent>();
        mover.animator = body.AddComponent<Animator>();
        mover.animator.Controller = CharacterController();
        return mover;
    }

    public static AnimatorController CharacterController()
    {
        var controller = new AnimatorController("Character");
        foreach (var state in CharacterStates)
        {
            controller.AddState(state, new AnimationClip(state, 1f, loop: true));
        }
        controller.DefaultState = "idle";
        return controller;
    }

    /// The state the animator is in or fading to.
    public static string? Showing(Animator animator) => animator.NextStateName ?? animator.CurrentStateName;

    public static GameObject Point(string name, Vec3 position)
    {
        var point = new GameObject(name);
        point.Transform.Position = position;
        return point;
    }
}
