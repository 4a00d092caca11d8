using Engine;

namespace Olvex;

/// Walks a character over the navigation grid with its path-finding agent and keeps its
/// animation in step: "walk" while a walk ordered by `MoveTo` is under way, then the state
/// in `FORCEIDLE` on arrival. Arrival means a straight-line distance to the destination below
/// `stoppingDistance`; a destination never approached that closely keeps the character walking
/// until the next `MoveTo`. Every cross-fade lasts a quarter of a second of fixed time.
public sealed class CharacterMovement : Behaviour
{
    public const float CrossFadeSeconds = 0.25f;

    // Required scene references.
    public NavAgent agent = null!;
    public Animator animator = null!;
    public float stoppingDistance = 0.02f;
    public bool isMoving;
    public Vec3 target;
    public readonly string WALK = "walk";
    public readonly string IDLE = "idle";

    /// Played when the current walk ends; back to `IDLE` after every arrival.
    public string FORCEIDLE = "idle";

    /// Starts a walk to `_target`; a walk under way is replaced.
    public void MoveTo(Vec3 _target)
    {
        isMoving = true;
        target = _target;
        agent.SetDestination(_target);
        CrossFade(WALK);
    }

    /// Shows `_anim` now; a walk under way goes on and still ends in `FORCEIDLE`.
    public void ForceAnimation(string _anim) => CrossFade(_anim);

    /// Shows `_anim` now and again when the current or next walk ends.
    public void ForceStopMovementAnimation(string _anim)
    {
        FORCEIDLE = _anim;
        CrossFade(_anim);
    }

    protected override void Update()
    {
        if (isMoving && Vec3.Distance(Transform.Position, target) < stoppingDistance)
        {
            Stop();
        }
    }

    private void Stop()
    {
        isMoving = false;
        agent.SetDestination(Transform.Position);
        CrossFade(FORCEIDLE);
        FORCEIDLE = IDLE;
    }

    private void CrossFade(string state) => animator.CrossFadeInFixedTime(state, CrossFadeSeconds);
}
