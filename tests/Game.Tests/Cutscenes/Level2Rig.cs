using Com.Kelbrin.Utility;
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

/// The second level's cast on a fresh host stepped at a fixed frame: a soldier standing at the
/// origin facing +z with burning jets, the car's look-at point a quarter turn to his right on
/// his own height, idle missile and explosion effects, two camera shots, and a level controller
/// that is never set up (so the closing step only enables input) but holds an output mesh
/// standing at `OutputStart`. The soldier's "land" clip lasts `LandClipSeconds`, so a
/// cross-fade from it by a share of its length is long enough to watch.
internal sealed class Level2Rig : IDisposable
{
    public const float LandClipSeconds = 50f;
    public static readonly Vec3 OutputStart = new(3f, 0.5f, 4f);

    public Level2Rig(float frame = 0.25f)
    {
        Frame = frame;
        Host = new Host();
        Host.World.Clock.MaximumDeltaTime = Math.Max(Host.World.Clock.MaximumDeltaTime, frame);
        Host.World.Build(() =>
        {
            var soldier = Point("Soldier", Vec3.Zero);
            var animator = soldier.AddComponent<Animator>();
            animator.Controller = SoldierController();
            var controller = new GameObject("painting").AddComponent<LevelGenarator>();
            controller.stencils = [new StencilData { paintingColor = Color.White }];
            controller.outputMesh = Point("Output", OutputStart);

            Routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine02>();
            Routine.car = Point("Car", OutputStart);
            Routine.carLookAt = Point("CarLookAt", new Vec3(10f, 0f, 0f));
            Routine.soldier = soldier;
            Routine.soldierAnimator = animator;
            Routine.carExplosion = Effect("CarExplosion", playing: false);
            Routine.leftJet = Effect("LeftJet", playing: true);
            Routine.rightJet = Effect("RightJet", playing: true);
            Routine.missile = Effect("Missile", playing: false);
            Routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
            Routine.cameraHolder = new GameObject("CameraHolder").AddComponent<Animator>();
            Routine.levelGenarator = controller;
            Routine.vcam1 = new GameObject("vcam1").AddComponent<CameraShot>();
            Routine.vcam2 = new GameObject("vcam2").AddComponent<CameraShot>();
        });
        Host.Step(Frame);
        FirstFrameTime = Time.GameTime;
    }

    public float Frame { get; }
    public Host Host { get; }
    public LevelRoutine02 Routine { get; private set; } = null!;
    public float FirstFrameTime { get; }

    public Transform Soldier => Routine.soldier.Transform;

    public Transform Output => Routine.levelGenarator.GetOutputMesh()!.Transform;

    public string? SoldierState => Showing(Routine.soldierAnimator);

    public (int, int) Priorities => (Routine.vcam1.Priority, Routine.vcam2.Priority);

    public bool InputEnabled => Routine.levelGenarator.inputEnabled;

    /// Steps `frames` frames and records, after each, the game time against what is seen.
    public List<Moment> Record(int frames)
    {
        var moments = new List<Moment>();
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            moments.Add(new Moment(Time.GameTime, SoldierState, Soldier.Position, Routine.leftJet.IsPlaying,
                Routine.rightJet.IsPlaying, Routine.missile.IsPlaying, Routine.carExplosion.IsPlaying,
                Output.Position, Routine.soldierAnimator.IsInTransition));
        }
        return moments;
    }

    public void StepSeconds(float seconds) => Record((int)Math.Round(seconds / Frame));

    /// Steps until the opening has handed over to the painting.
    public void FinishOpening()
    {
        for (int i = 0; i < 100 && !InputEnabled; i++)
        {
            Host.Step(Frame);
        }
        Assert.True(InputEnabled, "the opening did not end");
    }

    public void Dispose() => Host.Dispose();

    private static ParticleEffect Effect(string name, bool playing)
    {
        var effect = new GameObject(name).AddComponent<ParticleEffect>();
        if (playing)
        {
            effect.Play();
        }
        return effect;
    }

    private static AnimatorController SoldierController()
    {
        var controller = new AnimatorController("Soldier");
        controller.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        controller.AddState("land", new AnimationClip("land", LandClipSeconds, loop: false));
        controller.AddState("walk", new AnimationClip("walk", 1f, loop: true));
        controller.AddState("shoot", new AnimationClip("shoot", 1f, loop: false));
        controller.DefaultState = "idle";
        return controller;
    }

    /// What one frame showed.
    public sealed record Moment(float Time, string? SoldierState, Vec3 SoldierPosition, bool LeftJet, bool RightJet,
        bool Missile, bool Explosion, Vec3 OutputPosition, bool SoldierFading);
}
