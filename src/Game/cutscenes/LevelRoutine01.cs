using System.Collections;
using Engine;

namespace Olvex;

/// The first level's cutscene. A thief walks in for a locker and waits while the player paints
/// its disguise; if the painting passes he walks past and leaves disappointed, otherwise he
/// picks the locker up and carries it off in his grip. The opening lasts six seconds from the
/// first frame and then starts the tutorial, when the scene has one.
public sealed class LevelRoutine01 : LevelRoutine
{
    public const float CarryTweenSeconds = 0.5f;
    public const float CarryJumpHeight = 1f;

    // Set in the level scene; only the tutorial may be absent.
    public CharacterMovement thief = null!;

    /// Where the thief waits during the painting, the first and the final point of his way
    /// out (positions used).
    public GameObject thiefTarget1 = null!;
    public GameObject thiefTarget2 = null!;
    public GameObject thiefTarget3 = null!;

    /// The thief's grip point, which carries the locker once he takes it.
    public GameObject thiefGrabar = null!;
    public GameObject locker = null!;
    public Tutorial? tutorial;

    /// Run when the thief takes the locker.
    public OneTimeEvent oneTimeEvent = null!;
    public Animator cameraHolder = null!;
    public LevelGenarator levelGenarator = null!;
    public CameraShot vcam1 = null!;
    public CameraShot vcam2 = null!;

    public readonly WaitForEndOfFrame ENDOFFRAME = WaitForEndOfFrame.Instance;
    public readonly WaitForSeconds WAITONE = new(1f);
    public readonly WaitForSeconds WAITTWO = new(2f);
    public readonly WaitForSeconds WAITTHREE = new(3f);

    protected override IEnumerator StartingRoutine()
    {
        Show(vcam1);
        yield return WAITONE;
        Show(vcam2);
        thief.MoveTo(thiefTarget1.Transform.Position);
        yield return WAITTHREE;
        yield return WAITONE;
        Show(vcam1);
        yield return WAITONE;
        HandOverToPainting(levelGenarator);
        if (tutorial != null)
        {
            tutorial.Init();
        }
    }

    /// The thief walks past, then out showing "fail"; the camera holder stops where it is.
    protected override IEnumerator SuccessRoutine()
    {
        thief.MoveTo(thiefTarget2.Transform.Position);
        yield return WAITTHREE;
        thief.MoveTo(thiefTarget3.Transform.Position);
        thief.ForceAnimation("fail");
        Show(vcam2);
        cameraHolder.Enabled = false;
    }

    /// The thief walks to the locker, picks it up into his grip and walks off cheerfully; the
    /// camera stays on the opening's last shot.
    protected override IEnumerator FailRoutine()
    {
        thief.MoveTo(locker.Transform.Position);
        yield return WAITTWO;
        thief.ForceAnimation("pick_up");
        oneTimeEvent.Invoke();
        Transform carried = locker.Transform;
        carried.SetParent(null, worldPositionStays: true);
        carried.SetParent(thiefGrabar.Transform, worldPositionStays: true);
        carried.TweenLocalJump(Vec3.Zero, CarryJumpHeight, 1, CarryTweenSeconds);
        carried.TweenLocalEuler(Vec3.Zero, CarryTweenSeconds);
        yield return WAITONE;
        thief.MoveTo(thiefTarget3.Transform.Position);
        thief.ForceAnimation("success_walk");
    }

    private void Show(CameraShot shot) => ShowShot(shot, vcam1, vcam2);
}
