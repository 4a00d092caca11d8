using System.Collections;
using Engine;

namespace Olvex;

/// The fifth level's cutscene. A thief slips under the painted object while a guard turns
/// away: the object lifts, the thief walks under it and crouches as it drops back, and the
/// guard sets off on a slow walk that is still under way when painting starts, about nine
/// seconds after the first frame. If the painting passes the guard walks on and looks
/// around; if it fails he turns to the hiding place, the thief stands up in dismay, the
/// object slides off him and the guard yells. Neither outcome changes the camera shot.
public sealed class LevelRoutine05 : LevelRoutine
{
    public const float CrossFadeSeconds = 0.25f;
    public const float LiftedY = 6f;
    public const float SlidAwayZ = 1.5f;
    public const float CrouchedYScale = 0.4f;
    public const float CrouchSeconds = 0.2f;
    public const float GuardSlowWalkSeconds = 6f;
    public const float GuardPatrolSeconds = 2f;
    public const float CameraHolderReleaseSeconds = 0.5f;

    // Set in the level scene; all required.
    public GameObject thief = null!;
    public GameObject guard = null!;

    /// Where the thief first stops, and his hiding place under the object (positions used).
    public GameObject thiefStop = null!;
    public GameObject thiefHiding = null!;

    /// The guard's goal during the painting, and his goal in both outcomes (positions used).
    public GameObject soldierWalkTo = null!;
    public GameObject soldierWalkTo2 = null!;

    /// Present for the scene's own use; no step runs it.
    public OneTimeEvent oneTimeEvent = null!;
    public Animator cameraHolder = null!;
    public LevelGenarator levelGenarator = null!;
    public CameraShot vcam1 = null!;
    public CameraShot vcam2 = null!;

    /// Never shown: only ever given priority 0.
    public CameraShot vcam3 = null!;

    public readonly WaitForEndOfFrame ENDOFFRAME = WaitForEndOfFrame.Instance;
    public readonly WaitForSeconds WAITHALF = new(0.5f);
    public readonly WaitForSeconds WAITONE = new(1f);
    public readonly WaitForSeconds WAITTWO = new(2f);
    public readonly WaitForSeconds WAITTHREE = new(3f);

    // Taken on the first frame from the characters' objects.
    public Animator thiefAnimator = null!;
    public Animator guardAnimator = null!;

    /// The painted object and its local Y, and the thief's standing scale Y, as the opening
    /// found them; the outcomes restore these exact values.
    public GameObject outputMesh = null!;
    public float outputY;
    public float thiefYScale;

    protected override void Start()
    {
        thiefAnimator = thief.GetComponent<Animator>()!;
        guardAnimator = guard.GetComponent<Animator>()!;
        base.Start();
    }

    protected override IEnumerator StartingRoutine()
    {
        yield return WAITONE;

        outputMesh = levelGenarator.GetOutputMesh()!;
        outputY = outputMesh.Transform.LocalPosition.y;
        thiefYScale = thief.Transform.LocalScale.y;
        vcam1.Priority = 1;
        vcam2.Priority = 0;
        vcam3.Priority = 0;
        Play(thiefAnimator, "walk");
        thief.Transform.TweenPosition(thiefStop.Transform.Position, 1f)
            .OnComplete(() => Play(thiefAnimator, "idle"));
        yield return WAITTWO;

        vcam1.Priority = 0;
        vcam2.Priority = 1;
        yield return WAITONE;

        yield return SmoothRotation(1f, soldierWalkTo, guard);

        vcam1.Priority = 1;
        vcam2.Priority = 0;
        yield return WAITONE;

        yield return SmoothRotation(1f, thiefHiding, thief);

        outputMesh.Transform.TweenLocalPositionY(LiftedY, 1f);
        Play(thiefAnimator, "walk");
        thief.Transform.TweenPosition(thiefHiding.Transform.Position, 1f).OnComplete(() =>
        {
            Play(thiefAnimator, "holding");
            StartCoroutine(SmoothRotation(1f, thiefHiding, thief));
            outputMesh.Transform.TweenLocalPositionY(outputY, 1f)
                .OnComplete(() => thief.Transform.TweenLocalScaleY(CrouchedYScale, CrouchSeconds));
        });
        yield return WAITONE;

        Play(guardAnimator, "walk");
        guard.Transform.TweenPosition(soldierWalkTo.Transform.Position, GuardSlowWalkSeconds)
            .OnComplete(() => Play(guardAnimator, "idle"));
        yield return WAITONE;

        HandOverToPainting(levelGenarator);
    }

    /// The guard walks on to his second point and looks around; the thief stays hidden.
    protected override IEnumerator SuccessRoutine()
    {
        yield return GuardPatrol();
    }

    /// The guard walks on, turns to the hiding place, the thief stands up in dismay, the
    /// object slides off him and the guard yells.
    protected override IEnumerator FailRoutine()
    {
        yield return GuardPatrol();
        yield return WAITTHREE;

        yield return SmoothRotation(1f, thief, guard);

        thief.Transform.TweenLocalScaleY(thiefYScale, CrouchSeconds);
        Play(thiefAnimator, "fail");
        yield return SmoothRotation(1f, soldierWalkTo2, thief);

        outputMesh.Transform.TweenLocalPositionZ(SlidAwayZ, 1f);
        Play(guardAnimator, "Yelling");
    }

    /// The first two steps of both outcomes; it ends without a wait of its own.
    private IEnumerator GuardPatrol()
    {
        yield return ENDOFFRAME;

        ReleaseCameraHolder();
        Play(guardAnimator, "walk");
        guard.Transform.TweenPosition(soldierWalkTo2.Transform.Position, GuardPatrolSeconds)
            .OnComplete(() => Play(guardAnimator, "look"));
    }

    /// Stops the holder's sway where it is and levels it out.
    private void ReleaseCameraHolder()
    {
        cameraHolder.Enabled = false;
        cameraHolder.Transform.TweenLocalEuler(Vec3.Zero, CameraHolderReleaseSeconds);
    }

    private static void Play(Animator animator, string state) =>
        animator.CrossFadeInFixedTime(state, CrossFadeSeconds);
}
