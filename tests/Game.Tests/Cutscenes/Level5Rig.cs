using Com.Kelbrin.Utility;
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

/// The fifth level's cast on a fresh host stepped in quarter seconds: a thief standing a little
/// taller than 1 at (-3, 0, 0), a guard at (4, 0, 4) facing +z, their target points, an output
/// mesh under a turned spot at a local height that is not 0, three camera shots (the third
/// starting at a priority other than 0), a swaying camera holder and a level controller that is
/// never set up (so the closing step only enables input).
internal sealed class Level5Rig : SteppedRig
{
    public const float Frame = 0.25f;
    public const float ThiefYScale = 1.08f;
    public const float OutputY = 0.35f;

    public static readonly string[] States = ["idle", "walk", "holding", "look", "fail", "Yelling"];

    public Level5Rig()
        : base(Frame)
    {
        Host.World.Build(() =>
        {
            var controller = new GameObject("painting").AddComponent<LevelGenarator>();
            controller.stencils = [new StencilData { paintingColor = Color.White }];
            var spot = Point("Spot", new Vec3(0f, 0f, 2f));
            spot.Transform.LocalEulerAngles = new Vec3(0f, 90f, 0f);
            controller.outputMesh = Point("OutputMesh", Vec3.Zero);
            controller.outputMesh.Transform.SetParent(spot.Transform, worldPositionStays: false);
            controller.outputMesh.Transform.LocalPosition = new Vec3(0.2f, OutputY, -0.1f);

            Routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine05>();
            Routine.thief = Figure("Thief", new Vec3(-3f, 0f, 0f));
            Routine.thief.Transform.LocalScale = new Vec3(1f, ThiefYScale, 1f);
            Routine.guard = Figure("Guard", new Vec3(4f, 0f, 4f));
            Routine.thiefStop = Point("ThiefStop", new Vec3(-1.5f, 0f, 0f));
            Routine.thiefHiding = Point("ThiefHiding", new Vec3(0f, 0f, 2f));
            Routine.soldierWalkTo = Point("SoldierWalkTo", new Vec3(4f, 0f, -2f));
            Routine.soldierWalkTo2 = Point("SoldierWalkTo2", new Vec3(1f, 0f, -4f));
            Routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
            var holder = new GameObject("CameraHolder");
            holder.Transform.LocalEulerAngles = new Vec3(4f, -6f, 0f);
            Routine.cameraHolder = holder.AddComponent<Animator>();
            Routine.levelGenarator = controller;
            Routine.vcam1 = new GameObject("vcam1").AddComponent<CameraShot>();
            Routine.vcam2 = new GameObject("vcam2").AddComponent<CameraShot>();
            Routine.vcam3 = new GameObject("vcam3").AddComponent<CameraShot>();
            Routine.vcam3.Priority = 7;
        });
        Host.Step(Frame);
        FirstFrameTime = Time.GameTime;
    }

    public LevelRoutine05 Routine { get; private set; } = null!;
    public float FirstFrameTime { get; }

    /// Game time since the first frame.
    public float Elapsed => Time.GameTime - FirstFrameTime;

    public Transform Thief => Routine.thief.Transform;
    public Transform Guard => Routine.guard.Transform;
    public Transform Output => Routine.levelGenarator.outputMesh!.Transform;
    public string? ThiefState => Showing(Routine.thief.GetComponent<Animator>()!);
    public string? GuardState => Showing(Routine.guard.GetComponent<Animator>()!);
    public (int, int, int) Priorities => (Routine.vcam1.Priority, Routine.vcam2.Priority, Routine.vcam3.Priority);
    public bool InputEnabled => Routine.levelGenarator.inputEnabled;

    /// Steps until `Elapsed` reaches `seconds` since the first frame.
    public void StepTo(float seconds) => Step((int)Math.Round((seconds - Elapsed) / Frame));

    public void FinishOpening() => Assert.True(StepUntil(() => InputEnabled, 80), "the opening did not end");

    /// A figure standing at `position` with an animator in "idle" over this level's states.
    private static GameObject Figure(string name, Vec3 position)
    {
        var body = Point(name, position);
        var controller = new AnimatorController(name);
        foreach (var state in States)
        {
            controller.AddState(state, new AnimationClip(state, 1f, loop: true));
        }
        controller.DefaultState = "idle";
        body.AddComponent<Animator>().Controller = controller;
        return body;
    }

    /// The angle in degrees between the forward axis of `t` and the direction to `target`.
    public static float FacingError(Transform t, Transform target) =>
        Quat.Angle(t.Rotation, Quat.LookRotation(target.Position - t.Position, Vec3.Up));

}
