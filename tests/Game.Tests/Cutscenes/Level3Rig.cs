using Com.Kelbrin.Utility;
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

/// The third level's cast on a fresh host stepped in eighths of a second: three characters
/// with the humanoid controller (so every state the routine names exists), a door leaf, a
/// curtain, a sofa, the target points spread out so that every move and turn is visible,
/// three particle effects, three camera shots, a turned camera holder and a level controller
/// that is never set up (so the closing step only enables input).
internal sealed class Level3Rig : SteppedRig
{
    public const float Frame = 0.125f;

    public Level3Rig()
        : base(Frame)
    {
        Host.World.Build(() =>
        {
            var controller = new GameObject("painting").AddComponent<LevelGenarator>();
            controller.stencils = [new StencilData { paintingColor = Color.White }];

            Routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine03>();
            Routine.loverBoy = Humanoid("Lover", new Vec3(-2f, 0f, 0f));
            Routine.houseWife = Humanoid("Housewife", new Vec3(-2f, 0f, -2f));
            Routine.soldier = Humanoid("Soldier", new Vec3(6f, 0f, 0f));
            Routine.door = Point("Door", new Vec3(6f, 0f, 1f));
            Routine.behindCurtain = Point("BehindCurtain", new Vec3(2f, 0f, 3f));
            Routine.soldierBesideBed = Point("BesideBed", new Vec3(3f, 0f, -1f));
            Routine.kickingPosition = Point("Kicking", new Vec3(2f, 0f, 1.5f));
            Routine.curtain = Point("Curtain", new Vec3(2f, 0f, 2.5f));
            Routine.cloth = Point("Cloth", new Vec3(2f, 1f, 2.5f));
            Routine.sofa = Point("Sofa", new Vec3(-3f, 0f, -2f));
            Routine.chatPosition = Point("Chat", new Vec3(-3f, 0f, -1f));
            Routine.hearts = Effect("Hearts", playing: true);
            Routine.runSmoke = Effect("RunSmoke", playing: false);
            Routine.DoorKnock = Effect("DoorKnock", playing: false);
            Routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
            Routine.cameraHolder = new GameObject("CameraHolder").AddComponent<Animator>();
            Routine.cameraHolder.Transform.LocalEulerAngles = new Vec3(4f, 10f, 0f);
            Routine.levelGenarator = controller;
            Routine.vcam1 = new GameObject("vcam1").AddComponent<CameraShot>();
            Routine.vcam2 = new GameObject("vcam2").AddComponent<CameraShot>();
            Routine.vcam3 = new GameObject("vcam3").AddComponent<CameraShot>();
        });
        Host.Step(Frame);
        FirstFrameTime = Time.GameTime;
    }

    public LevelRoutine03 Routine { get; private set; } = null!;
    public float FirstFrameTime { get; }

    public float Since(float start) => Time.GameTime - start;

    public (int, int, int) Priorities => (Routine.vcam1.Priority, Routine.vcam2.Priority, Routine.vcam3.Priority);

    public bool InputEnabled => Routine.levelGenarator.inputEnabled;

    public float CurtainScaleY => Routine.curtain.Transform.LocalScale.y;

    public string? LoverState => Showing(Routine.boyAnimator);

    public string? SoldierState => Showing(Routine.soldierAnimator);

    /// Steps until the opening has handed over to the painting.
    public void FinishOpening() => Assert.True(StepUntil(() => InputEnabled, 120), "the opening did not end");

    /// Steps `frames` frames, calling `sample` after each.
    public void Record(int frames, Action sample)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            sample();
        }
    }

    /// Steps `frames` frames and returns each value `read` gives that differs from the one
    /// before, with the time since `start` at which it was first seen. The value before the
    /// first step comes first.
    public List<(float Time, T Value)> Changes<T>(float start, int frames, Func<T> read)
    {
        var changes = new List<(float, T)> { (Since(start), read()) };
        Record(frames, () =>
        {
            T value = read();
            if (!EqualityComparer<T>.Default.Equals(value, changes[^1].Item2))
            {
                changes.Add((Since(start), value));
            }
        });
        return changes;
    }

    /// Forward angle in degrees between `who`'s facing and the direction to `target`, on the
    /// ground plane.
    public static float Misalignment(GameObject who, GameObject target)
    {
        Vec3 to = target.Transform.Position - who.Transform.Position;
        Vec3 flat = new(to.x, 0f, to.z);
        return Quat.Angle(who.Transform.Rotation, Quat.LookRotation(flat, Vec3.Up));
    }

    private static GameObject Humanoid(string name, Vec3 position)
    {
        var body = Point(name, position);
        body.AddComponent<Animator>().Controller = HumanoidAnimations.CreateController();
        return body;
    }

    private static ParticleEffect Effect(string name, bool playing)
    {
        var effect = new GameObject(name).AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.PlayOnAwake = playing;
        return effect;
    }
}
