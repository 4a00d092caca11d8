using System.Collections;
using Engine;

namespace Olvex;

/// The third level's cutscene. Someone knocks, the door swings open, the lover runs behind the
/// curtain and the curtain grows back in front of him while a soldier comes in and waits beside
/// the bed. If the painting passes, the soldier inspects the hiding place, gives up and sits
/// down with the housewife under rising hearts; otherwise the lover turns to him terrified, the
/// curtain shrinks and exposes him, and the soldier yells. The opening lasts 7.5 s plus two
/// half-second turns from the first frame.
public sealed class LevelRoutine03 : LevelRoutine
{
    public const float CrossFadeSeconds = 0.25f;
    public const float PickupCrossFadeSeconds = 0.05f;
    public const float TurnSeconds = 0.5f;
    public const float RunSpeed = 1.5f;
    public const float ArrivedSpeed = 0.2f;
    public const float CurtainHiddenScale = 0.001f;
    public const float CurtainExposedScale = 0.2f;

    // Set in the level scene; every reference is required.
    public GameObject loverBoy = null!;
    public GameObject houseWife = null!;
    public GameObject soldier = null!;

    /// The door leaf, opened by turning its local rotation about its hinge.
    public GameObject door = null!;

    /// Target points, positions used: the lover's hiding place, the soldier's waiting place
    /// during the painting, where he inspects the hiding place, what he looks at while he does,
    /// and where he sits after a success.
    public GameObject behindCurtain = null!;
    public GameObject soldierBesideBed = null!;
    public GameObject kickingPosition = null!;

    /// Shown and hidden by its local Y scale alone.
    public GameObject curtain = null!;
    public GameObject cloth = null!;

    /// Hidden while the player paints; only a success shows it again.
    public GameObject sofa = null!;
    public GameObject chatPosition = null!;
    public ParticleEffect hearts = null!;
    public ParticleEffect runSmoke = null!;
    public ParticleEffect DoorKnock = null!;
    public OneTimeEvent oneTimeEvent = null!;
    public Animator cameraHolder = null!;
    public LevelGenarator levelGenarator = null!;
    public CameraShot vcam1 = null!;
    public CameraShot vcam2 = null!;
    public CameraShot vcam3 = null!;

    public readonly WaitForEndOfFrame ENDOFFRAME = WaitForEndOfFrame.Instance;
    public readonly WaitForSeconds WAITHALF = new(0.5f);
    public readonly WaitForSeconds WAITONE = new(1f);
    public readonly WaitForSeconds WAITTWO = new(2f);
    public readonly WaitForSeconds WAITTHREE = new(3f);

    // Taken from the characters on the first frame.
    public Animator boyAnimator = null!;
    public Animator wifeAnimator = null!;
    public Animator soldierAnimator = null!;

    protected override void Start()
    {
        boyAnimator = loverBoy.GetComponent<Animator>()!;
        wifeAnimator = houseWife.GetComponent<Animator>()!;
        soldierAnimator = soldier.GetComponent<Animator>()!;
        base.Start();
    }

    protected override IEnumerator StartingRoutine()
    {
        Vec3 doorOpenAngles = new(0f, -90f, 0f);

        curtain.Transform.TweenLocalScaleY(CurtainHiddenScale, 0.01f);
        Show(vcam2);
        yield return WAITONE;

        DoorKnock.Play();
        Show(vcam3);
        yield return WAITONE;

        door.Transform.TweenLocalEuler(doorOpenAngles, 0.5f);
        yield return WAITONE;

        Show(vcam2);
        yield return WAITONE;

        Plays(boyAnimator, "Run");
        boyAnimator.Speed = RunSpeed;
        runSmoke.Play();
        hearts.Stop();
        yield return SmoothRotation(TurnSeconds, behindCurtain, loverBoy);

        boyAnimator.Speed = 1f;
        loverBoy.Transform.TweenPosition(behindCurtain.Transform.Position, 2f)
            .SetEase(Ease.OutSine)
            .OnComplete(() => boyAnimator.Speed = ArrivedSpeed);
        yield return WAITTWO;

        // The move ends in this same frame, and value animations complete after the routines
        // resume, so his arrival's slow-down comes after this step. Setting the speed again at
        // the end of the frame puts it after the arrival, so 1 is what stays for "Pickup" and
        // "Terrified", and the step keeps its timing.
        boyAnimator.Speed = 1f;
        StartCoroutine(LoverSpeedAtEndOfFrame(1f));
        yield return SmoothRotation(TurnSeconds, houseWife, loverBoy);

        boyAnimator.CrossFadeInFixedTime("Pickup", PickupCrossFadeSeconds);
        yield return WAITHALF;

        curtain.Transform.TweenLocalScaleY(1f, 1f);
        yield return WAITONE;

        Show(vcam1);
        sofa.SetActive(false);
        soldier.Transform.TweenPosition(soldierBesideBed.Transform.Position, 1f).OnComplete(() =>
        {
            Plays(soldierAnimator, "Looking");
            soldier.Transform.LookAt(houseWife.Transform.Position);
        });
        HandOverToPainting(levelGenarator);
    }

    private IEnumerator LoverSpeedAtEndOfFrame(float speed)
    {
        yield return ENDOFFRAME;
        boyAnimator.Speed = speed;
    }

    /// The first two steps of both outcomes: the soldier walks to the hiding place and stares
    /// at it for three seconds.
    private IEnumerator Inspection()
    {
        Plays(soldierAnimator, "Walk");
        yield return ENDOFFRAME;

        soldier.Transform.TweenPosition(kickingPosition.Transform.Position, 2f).OnComplete(() =>
        {
            Plays(soldierAnimator, "Looking");
            soldier.Transform.LookAt(cloth.Transform.Position);
        });
        yield return WAITTHREE;
    }

    protected override IEnumerator SuccessRoutine()
    {
        yield return Inspection();
        yield return WAITTWO;

        sofa.SetActive(true);
        ReleaseCameraHolder();
        Show(vcam3);
        Plays(soldierAnimator, "Walk");
        yield return SmoothRotation(TurnSeconds, houseWife, soldier);

        soldier.Transform.TweenPosition(chatPosition.Transform.Position, 2f).OnComplete(() =>
        {
            Plays(soldierAnimator, "Sit");
            hearts.Play();
        });
        yield return WAITONE;

        // Aimed from wherever the soldier has got to on his way to the sofa.
        yield return SmoothRotation(TurnSeconds, soldierBesideBed, soldier);
    }

    /// The camera keeps the opening's last shot and the holder keeps swaying.
    protected override IEnumerator FailRoutine()
    {
        yield return Inspection();
        yield return SmoothRotation(TurnSeconds, soldier, loverBoy);

        Plays(boyAnimator, "Terrified");
        curtain.Transform.TweenLocalScaleY(CurtainExposedScale, 0.5f)
            .OnComplete(() => Plays(soldierAnimator, "Yelling"));
    }

    /// The holder's motion stops where it is and the holder turns back to its rest rotation.
    private void ReleaseCameraHolder()
    {
        cameraHolder.Enabled = false;
        cameraHolder.Transform.TweenLocalEuler(Vec3.Zero, 0.5f);
    }

    private static void Plays(Animator animator, string state) => animator.CrossFadeInFixedTime(state, CrossFadeSeconds);

    private void Show(CameraShot shot) => ShowShot(shot, vcam1, vcam2, vcam3);
}
