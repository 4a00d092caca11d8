using Com.Kelbrin.Utility;
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

/// The fourth level's cast on a fresh host stepped in eighths of a second (so a one-second
/// turn makes eight passes and ends within a fraction of a degree of its target): a baby at
/// the origin whose animator sits on a child body, with a hand point; a father whose animator
/// is his own; the money on the floor; a washing machine with an open door and a drum point;
/// the way points on the floor; two shots, the camera holder, and a level controller that is
/// never set up, whose output object is a plain node under it (so the closing step only
/// enables input). After every frame the rig records each change of the two characters'
/// animation states with its game time, counted from the routine's first frame.
internal sealed class Level4Rig : SteppedRig
{
    public const float Frame = 0.125f;
    public static readonly Vec3 GateOpen = new(0f, -100f, 0f);
    public static readonly Vec3 MachineRest = new(-3f, 0.5f, 5f);

    public Level4Rig()
        : base(Frame)
    {
        Host.World.Build(() =>
        {
            var baby = Point("Baby", Vec3.Zero);
            var babyBody = Point("BabyBody", Vec3.Zero);
            babyBody.Transform.SetParent(baby.Transform, worldPositionStays: false);
            babyBody.Transform.LocalScale = Vec3.One * 0.5f;
            babyBody.AddComponent<Animator>().Controller = HumanoidAnimations.CreateController();
            var hand = Point("BabyHand", new Vec3(0.15f, 0.3f, 0.1f));
            hand.Transform.SetParent(babyBody.Transform, worldPositionStays: true);

            var father = Point("Father", new Vec3(6f, 0f, 0f));
            father.AddComponent<Animator>().Controller = HumanoidAnimations.CreateController();

            var machine = Point("WashingMachine", MachineRest);
            var gate = Point("Gate", MachineRest + new Vec3(0f, 0f, -0.5f));
            gate.Transform.SetParent(machine.Transform, worldPositionStays: true);
            gate.Transform.LocalEulerAngles = GateOpen;
            var drum = Point("Drum", MachineRest + new Vec3(0f, 0f, -0.1f));
            drum.Transform.SetParent(machine.Transform, worldPositionStays: true);

            var controller = new GameObject("painting").AddComponent<LevelGenarator>();
            controller.stencils = [new StencilData { paintingColor = Color.White }];
            controller.outputMesh = Point("OutputMesh", new Vec3(0f, 0f, 6f));
            controller.outputMesh.Transform.SetParent(controller.Transform, worldPositionStays: true);
            var holder = Point("CameraHolder", Vec3.Zero);
            holder.Transform.LocalEulerAngles = new Vec3(4f, -6f, 0f);

            Routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine04>();
            Routine.father = father;
            Routine.baby = baby;
            Routine.babyHand = hand;
            Routine.paintableBox = Point("PaintableBox", new Vec3(0f, 0f, 6f));
            Routine.otherBox = Routine.paintableBox;
            Routine.money = Point("Money", new Vec3(3f, 0.05f, 0f));
            Routine.washingMachine = machine;
            Routine.washingMachineGate = gate;
            Routine.washingMachineInside = drum;
            Routine.moneyPickUp = Point("MoneyPickUp", new Vec3(3f, 0f, 0.3f));
            Routine.moneyThrow = Point("MoneyThrow", new Vec3(-3f, 0f, 4f));
            Routine.hidingSpot = Point("HidingSpot", new Vec3(0f, 0f, 6f));
            Routine.fatherStand = Point("FatherStand", new Vec3(2f, 0f, 3f));
            Routine.fatherLook = Point("FatherLook", new Vec3(2f, 0f, 8f));
            Routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
            Routine.cameraHolder = holder.AddComponent<Animator>();
            Routine.levelGenarator = controller;
            Routine.vcam1 = new GameObject("vcam1").AddComponent<CameraShot>();
            Routine.vcam2 = new GameObject("vcam2").AddComponent<CameraShot>();
            Routine.vcam1.Priority = 1;
        });
        Host.Step(Frame);
        FirstFrameTime = Time.GameTime;
        Record();
    }

    public LevelRoutine04 Routine { get; private set; } = null!;
    public float FirstFrameTime { get; }

    /// Time since the routine's first frame.
    public float Now => Time.GameTime - FirstFrameTime;

    public List<(float Time, string? State)> BabyStates { get; } = [];
    public List<(float Time, string? State)> FatherStates { get; } = [];

    public Transform Baby => Routine.baby.Transform;
    public Transform Father => Routine.father.Transform;
    public Transform Money => Routine.money.Transform;
    public Transform Box => Routine.levelGenarator.GetOutputMesh()!.Transform;

    public (int, int) Priorities => (Routine.vcam1.Priority, Routine.vcam2.Priority);

    public bool InputEnabled => Routine.levelGenarator.inputEnabled;

    /// Steps until `condition` holds and returns the time it first held, or fails.
    public float StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        for (int i = 0; i < (int)Math.Round(maxSeconds / Frame); i++)
        {
            Step();
            if (condition())
            {
                return Now;
            }
        }
        Assert.Fail($"{what} did not happen within {maxSeconds} s");
        return float.NaN;
    }

    /// Steps until the opening has handed over to the painting and returns that time.
    public float FinishOpening() => StepUntil(() => InputEnabled, 20f, "the hand-over to painting");

    /// Times, in order, at which `who` started showing `state`.
    public static float[] Starts(List<(float Time, string? State)> who, string state) =>
        who.Where(change => change.State == state).Select(change => change.Time).ToArray();

    /// Angle in degrees between where `mover` faces and the way to `goal` on the floor.
    public static float AngleTo(Transform mover, GameObject goal)
    {
        var way = goal.Transform.Position - mover.Position;
        way = new Vec3(way.x, 0f, way.z);
        return Vec3.Angle(mover.Forward, way);
    }

    protected override void OnStepped() => Record();

    private void Record()
    {
        Note(BabyStates, Showing(Routine.babyAnimator ?? Routine.baby.GetComponentInChildren<Animator>()!));
        Note(FatherStates, Showing(Routine.father.GetComponent<Animator>()!));
    }

    private void Note(List<(float Time, string? State)> who, string? state)
    {
        if (who.Count == 0 || who[^1].State != state)
        {
            who.Add((Now, state));
        }
    }
}
