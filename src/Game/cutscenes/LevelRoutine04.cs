using System.Collections;
using Engine;

namespace Olvex;

/// The fourth level's cutscene. The painted box tilts up, the baby runs to the money, carries
/// it to the washing machine and throws it in (the drum spins and the machine shakes from then
/// on, for good), then runs under the box, which closes over it as it crouches; painting starts
/// nine seconds and three one-second turns after the first frame. If the disguise holds, the
/// father walks to the machine and looks around; otherwise the box flips up and the standing
/// baby cries while the father threatens it.
public sealed class LevelRoutine04 : LevelRoutine
{
    public const float CrossFadeSeconds = 0.25f;
    public const float TurnSeconds = 1f;
    public const float RunSeconds = 2f;
    public const float MoneyTweenSeconds = 0.5f;
    public const float CrouchScaleY = 0.5f;
    public const float StandScaleY = 1.2f;
    public const float ShakeSeconds = 0.5f;
    public const float ShakeStrength = 0.1f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;
    public const float CameraHolderReleaseSeconds = 0.5f;
    public static readonly Vec3 BoxTiltedUp = new(60f, 0f, 0f);
    public static readonly Vec3 BoxFlippedUp = new(90f, 0f, 0f);
    public static readonly Vec3 MoneySpin = new(180f, 0f, 0f);

    // Set in the level scene.
    public GameObject father = null!;
    public GameObject baby = null!;

    /// Carries the money from the pick-up point to the machine.
    public GameObject babyHand = null!;

    /// Kept for the scene's sake; nothing moves it.
    public GameObject paintableBox = null!;

    /// From the opening's second step on, the painted box that hides the baby (the level
    /// controller's output), whatever the scene set.
    public GameObject otherBox = null!;
    public GameObject money = null!;
    public GameObject washingMachine = null!;

    /// Open in the scene; swings shut (local rotation zero) once the money is in the drum.
    public GameObject washingMachineGate = null!;

    // Points whose world positions are used.
    public GameObject washingMachineInside = null!;
    public GameObject moneyPickUp = null!;
    public GameObject moneyThrow = null!;
    public GameObject hidingSpot = null!;
    public GameObject fatherStand = null!;
    public GameObject fatherLook = null!;
    public OneTimeEvent oneTimeEvent = null!;
    public Animator cameraHolder = null!;
    public LevelGenarator levelGenarator = null!;
    public CameraShot vcam1 = null!;
    public CameraShot vcam2 = null!;

    public readonly WaitForEndOfFrame ENDOFFRAME = WaitForEndOfFrame.Instance;
    public readonly WaitForSeconds WAITHALF = new(0.5f);
    public readonly WaitForSeconds WAITONE = new(1f);
    public readonly WaitForSeconds WAITTWO = new(2f);
    public readonly WaitForSeconds WAITTHREE = new(3f);

    /// Taken from `baby` and `father` (or the first animator under them) on the first frame.
    public Animator babyAnimator = null!;
    public Animator fatherAnimator = null!;

    protected override void Start()
    {
        babyAnimator = baby.GetComponentInChildren<Animator>(includeInactive: true)!;
        fatherAnimator = father.GetComponentInChildren<Animator>(includeInactive: true)!;
        base.Start();
    }

    protected override IEnumerator StartingRoutine()
    {
        yield return WAITONE;

        otherBox = levelGenarator.GetOutputMesh()!;
        otherBox.Transform.TweenLocalEuler(BoxTiltedUp, 1f);
        Show(vcam2);
        yield return WAITONE;

        yield return SmoothRotation(TurnSeconds, moneyPickUp, baby);

        Play(babyAnimator, "run");
        MoveTo(baby, moneyPickUp, RunSeconds).OnComplete(() =>
        {
            Play(babyAnimator, "pick");
            money.Transform.SetParent(babyHand.Transform, worldPositionStays: true);
            money.Transform.TweenLocalPosition(Vec3.Zero, MoneyTweenSeconds);
        });
        yield return WAITTWO;

        yield return SmoothRotation(TurnSeconds, moneyThrow, baby);

        Play(babyAnimator, "run");
        MoveTo(baby, moneyThrow, RunSeconds).OnComplete(() =>
        {
            Play(babyAnimator, "pick");
            money.Transform.SetParent(null, worldPositionStays: true);
            MoveTo(money, washingMachineInside, MoneyTweenSeconds).OnComplete(() =>
            {
                // Back and forth, so the tumble never jumps from half a turn back to its start.
                money.Transform.TweenLocalEuler(MoneySpin, 1f).SetLoops(-1, LoopMode.Yoyo);
                washingMachineGate.Transform.TweenLocalEuler(Vec3.Zero, 1f);
                washingMachine.Transform
                    .TweenShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, snapping: false, fadeOut: true)
                    .SetLoops(-1, LoopMode.Restart);
            });
        });
        yield return WAITTHREE;

        yield return SmoothRotation(TurnSeconds, hidingSpot, baby);

        Play(babyAnimator, "run");
        MoveTo(baby, hidingSpot, RunSeconds).OnComplete(() =>
        {
            Play(babyAnimator, "pick");
            otherBox.Transform.TweenLocalEuler(Vec3.Zero, 1f);
            baby.Transform.TweenLocalScaleY(CrouchScaleY, 0.25f);
        });
        yield return WAITTWO;

        Show(vcam1);
        HandOverToPainting(levelGenarator);
    }

    /// The father walks up to the machine and looks around for the baby.
    protected override IEnumerator SuccessRoutine()
    {
        yield return ENDOFFRAME;
        yield return SmoothRotation(TurnSeconds, moneyThrow, father);
        FatherWalksTo(moneyThrow);
        yield return WAITTWO;
        ReleaseCameraHolder();
        Show(vcam2);
    }

    /// The father walks to his spot, the box flips up and the baby, standing, cries at him.
    protected override IEnumerator FailRoutine()
    {
        yield return ENDOFFRAME;
        yield return SmoothRotation(TurnSeconds, moneyThrow, father);
        FatherWalksTo(fatherStand);
        yield return WAITTWO;
        // The walk ends in this same frame, but value animations complete after the routines
        // resume; waiting for the end of the frame lets his arrival (look about, turn to
        // `fatherLook`) come first, so the threat and the turn towards the baby are what stay.
        yield return ENDOFFRAME;
        otherBox.Transform.TweenLocalEuler(BoxFlippedUp, 0.5f);
        baby.Transform.TweenLocalScaleY(StandScaleY, 0.25f);
        StartCoroutine(SmoothRotation(TurnSeconds, baby, father));
        StartCoroutine(SmoothRotation(TurnSeconds, father, baby));
        Play(fatherAnimator, "threat");
        Play(babyAnimator, "cry");
        ReleaseCameraHolder();
        Show(vcam2);
    }

    /// Walks the father to `goal`; on arrival he looks about and starts turning to `fatherLook`.
    private void FatherWalksTo(GameObject goal)
    {
        Play(fatherAnimator, "walk");
        MoveTo(father, goal, RunSeconds).OnComplete(() =>
        {
            Play(fatherAnimator, "lookidle");
            StartCoroutine(SmoothRotation(TurnSeconds, fatherLook, father));
        });
    }

    /// The holder's own motion stops where it is and it settles back to no rotation.
    private void ReleaseCameraHolder()
    {
        cameraHolder.Enabled = false;
        cameraHolder.Transform.TweenLocalEuler(Vec3.Zero, CameraHolderReleaseSeconds);
    }

    /// A move to where `goal` stands now.
    private static Tween MoveTo(GameObject mover, GameObject goal, float seconds) =>
        mover.Transform.TweenPosition(goal.Transform.Position, seconds);

    private static void Play(Animator animator, string state) => animator.CrossFadeInFixedTime(state, CrossFadeSeconds);

    private void Show(CameraShot shot) => ShowShot(shot, vcam1, vcam2);
}
