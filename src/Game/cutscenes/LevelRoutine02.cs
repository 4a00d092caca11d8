using System.Collections;
using Engine;

namespace Olvex;

/// The second level's cutscene. A jet-pack soldier rises over the street while the player
/// disguises the car, which is the level's painted output mesh. If the painting passes he lands
/// and walks off; otherwise he lands, turns to the car, fires, and the car is blown into the
/// air. The opening lasts three seconds from the first frame.
public sealed class LevelRoutine02 : LevelRoutine
{
    public const float HoverHeight = 14f;
    public const float GroundHeight = 0f;
    public const float BlownUpHeight = 25f;
    public const float WalkAwayX = -5f;
    public const float TurnSeconds = 1.2f;

    // Set in the level scene; all are required.
    /// The car in the scene; the sequences move the painted output mesh instead.
    public GameObject car = null!;

    /// Where the soldier turns to before firing (position used).
    public GameObject carLookAt = null!;
    public GameObject soldier = null!;
    public Animator soldierAnimator = null!;
    public ParticleEffect carExplosion = null!;
    public ParticleEffect leftJet = null!;
    public ParticleEffect rightJet = null!;
    public ParticleEffect missile = null!;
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

    // The failure sequence's turn towards the car.
    private float _turnElapsed;
    private Quat _turnTarget;

    protected override IEnumerator StartingRoutine()
    {
        Show(vcam2);
        soldier.Transform.TweenPositionY(HoverHeight, 1f);
        yield return WAITTWO;
        Show(vcam1);
        yield return WAITONE;
        HandOverToPainting(levelGenarator);
    }

    /// He lands and, five seconds after the outcome, walks off along x.
    protected override IEnumerator SuccessRoutine()
    {
        Land();
        yield return WAITTHREE;
        yield return WAITTWO;
        soldierAnimator.CrossFadeInFixedTime("walk", 0.25f);
        soldier.Transform.TweenPositionX(WalkAwayX, 5f);
    }

    /// He lands, turns to the car, fires, and half a second later the car flies up.
    protected override IEnumerator FailRoutine()
    {
        Land();
        yield return WAITTWO;

        // Closes a share of the remaining angle set by the frame time alone, so the turn's
        // pace does not depend on how far it has come; a long frame faces the car at once.
        _turnElapsed = 0f;
        _turnTarget = Quat.LookRotation(carLookAt.Transform.Position - soldier.Transform.Position, Vec3.Up);
        while (_turnElapsed < TurnSeconds)
        {
            soldier.Transform.Rotation = Quat.Slerp(soldier.Transform.Rotation, _turnTarget, 2f * Time.DeltaTime);
            _turnElapsed += Time.DeltaTime;
            yield return ENDOFFRAME;
        }
        yield return ENDOFFRAME;

        yield return WAITONE;
        soldierAnimator.CrossFade("shoot", 0.02f);
        missile.Play();
        carExplosion.Play();
        yield return WAITHALF;
        levelGenarator.GetOutputMesh()!.Transform.TweenPositionY(BlownUpHeight, 0.2f);
    }

    /// Down to the ground in a second; on touching it he plays "land" and the jets go out.
    private void Land()
    {
        soldier.Transform.TweenPositionY(GroundHeight, 1f).OnComplete(() =>
        {
            soldierAnimator.CrossFadeInFixedTime("land", 0.25f);
            leftJet.Stop();
            rightJet.Stop();
        });
    }

    private void Show(CameraShot shot) => ShowShot(shot, vcam1, vcam2);
}
