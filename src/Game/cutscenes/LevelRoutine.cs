using System.Collections;
using Engine;

namespace Olvex;

/// Base of a level's cutscene: each level scene holds one subclass, which plays its opening
/// from its first frame and hands the level over to the painting at the opening's end. The
/// level controller calls exactly one of the two outcomes, once, when the level is decided;
/// each starts its sequence as a resumable routine on this object and returns at once. A
/// subclass writes the three sequences; one that fetches parts on its first frame overrides
/// `Start` and calls the base afterwards.
public abstract class LevelRoutine : Behaviour
{
    protected override void Start() => StartCoroutine(StartingRoutine());

    /// Plays the success sequence.
    public virtual void OnSuccess() => StartCoroutine(SuccessRoutine());

    /// Plays the failure sequence.
    public virtual void OnFail() => StartCoroutine(FailRoutine());

    /// The opening, from the first frame to the hand-over to painting.
    protected virtual IEnumerator StartingRoutine()
    {
        yield break;
    }

    protected virtual IEnumerator SuccessRoutine()
    {
        yield break;
    }

    protected virtual IEnumerator FailRoutine()
    {
        yield break;
    }

    /// Turns `rotator` towards where `lookTarget` stands when the turn starts (world up), in
    /// about `maxTime` seconds of game time. Each pass, one per end of frame, interpolates from
    /// the rotation already reached by the share of time elapsed before it, so the turn starts
    /// with no change, eases out, and ends close to but not exactly on the target; nothing
    /// snaps it afterwards. After the last pass's own wait it waits for the end of a frame once
    /// more, then ends.
    protected static IEnumerator SmoothRotation(float maxTime, GameObject lookTarget, GameObject rotator)
    {
        float elapsed = 0f;
        Quat targetRotation = Quat.LookRotation(lookTarget.Transform.Position - rotator.Transform.Position, Vec3.Up);
        while (elapsed < maxTime)
        {
            rotator.Transform.Rotation = Quat.Slerp(rotator.Transform.Rotation, targetRotation, elapsed / maxTime);
            elapsed += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        yield return WaitForEndOfFrame.Instance;
    }

    /// The closing step of every opening: the active stencil drops into place and the player
    /// may paint and pick swatches from now on.
    protected static void HandOverToPainting(LevelGenarator levelGenarator)
    {
        levelGenarator.MoveActiveStencil();
        levelGenarator.InputEnabled(true);
    }

    /// Shows `shown` by giving it priority 1 and every other shot of the level priority 0.
    protected static void ShowShot(CameraShot shown, params CameraShot[] levelShots)
    {
        foreach (CameraShot shot in levelShots)
        {
            shot.Priority = shot == shown ? 1 : 0;
        }
    }
}
