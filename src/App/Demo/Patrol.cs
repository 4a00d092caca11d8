using System.Collections;
using Engine;

namespace App.Demo;

/// Walks its agent back and forth between two points for ever: "walk" on the way, "idle" for
/// a moment at each end.
public sealed class Patrol : Behaviour
{
    public const float PauseSeconds = 1.2f;
    public const float ArrivalDistance = 0.1f;
    private const float CrossFadeSeconds = 0.25f;

    private Vec3 _goal;

    public NavAgent? Agent { get; set; }

    public Animator? Animator { get; set; }

    public Vec3 PointA { get; set; }

    public Vec3 PointB { get; set; }

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        var pause = new WaitForSeconds(PauseSeconds);
        var arrived = new WaitUntil(() => Vec3.Distance(Transform.Position, _goal) <= ArrivalDistance);
        _goal = PointA;
        while (Agent != null)
        {
            _goal = _goal == PointA ? PointB : PointA;
            Agent.SetDestination(_goal);
            Animator?.CrossFadeInFixedTime("walk", CrossFadeSeconds);
            yield return arrived;
            Animator?.CrossFadeInFixedTime("idle", CrossFadeSeconds);
            yield return pause;
        }
    }
}
