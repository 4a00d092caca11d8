using System.Collections;
using Engine;

namespace Com.Kelbrin.Utility;

/// Camera effects: shaking the main camera (or a new parent of it) and slow motion that eases
/// back to normal speed by itself on real time.
public sealed class CameraManager : Behaviour
{
    /// Seconds of game time per physics step for each unit of time scale during slow motion.
    private const float SlowMotionFixedStepPerScale = 0.2f;

    private bool isSlowMotionActive;
    private float slowMotionDuration;

    /// Shakes the main camera's own transform for `duration` seconds by up to `magnitude` on
    /// each axis, in local space when `localSpace` is set, then puts it back.
    public void ShakeDefaultCamera(float duration, float magnitude, bool localSpace)
    {
        if (TryGetMainCamera(out var camera))
        {
            StartCoroutine(ShakeDefaultCam(camera.Transform, duration, magnitude, localSpace));
        }
    }

    /// Puts a new object "Temporary_CameraParent" at the main camera's position between the
    /// camera and its parent, and shakes that. The new parent stays after the shake; every call
    /// adds one more level, and the camera stays under whatever it was under before.
    public void ShakeParentOfCamera(float duration, float magnitude, bool localSpace)
    {
        if (!TryGetMainCamera(out var camera))
        {
            return;
        }
        var parent = new GameObject("Temporary_CameraParent");
        parent.Transform.Position = camera.Transform.Position;
        parent.Transform.SetParent(camera.Transform.Parent, worldPositionStays: true);
        camera.Transform.SetParent(parent.Transform, worldPositionStays: true);
        StartCoroutine(ShakeDefaultCam(parent.Transform, duration, magnitude, localSpace));
    }

    /// Sets the time scale to `magnitude`, from which it climbs back to 1 over `duration`
    /// seconds of real time (measured from 0). Ignored while a slow motion runs. The fixed
    /// step set here is not restored afterwards.
    public void DoSlowMotion(float duration, float magnitude)
    {
        if (isSlowMotionActive)
        {
            return;
        }
        slowMotionDuration = duration;
        Time.TimeScale = magnitude;
        Time.FixedDeltaTime = Time.TimeScale * SlowMotionFixedStepPerScale;
        isSlowMotionActive = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!isSlowMotionActive)
        {
            return;
        }
        Time.TimeScale += 1f / slowMotionDuration * Time.UnscaledDeltaTime;
        if (Time.TimeScale > 1f)
        {
            Time.TimeScale = 1f;
            isSlowMotionActive = false;
        }
    }

    /// A duration of 0 moves the target for exactly one frame; a negative one only restores
    /// it. Stops when the target is destroyed (its scene unloaded) before the end.
    private static IEnumerator ShakeDefaultCam(Transform target, float duration, float magnitude, bool localSpace)
    {
        var initialPosition = localSpace ? target.LocalPosition : target.Position;
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            var offset = new Vec3(
                GameRandom.Range(-1f, 1f) * magnitude,
                GameRandom.Range(-1f, 1f) * magnitude,
                GameRandom.Range(-1f, 1f) * magnitude);
            Place(target, initialPosition + offset, localSpace);
            yield return null;
            if (target == null)
            {
                yield break;
            }
        }
        Place(target, initialPosition, localSpace);
    }

    private static void Place(Transform target, Vec3 position, bool localSpace)
    {
        if (localSpace)
        {
            target.LocalPosition = position;
        }
        else
        {
            target.Position = position;
        }
    }

    private bool TryGetMainCamera(out Camera camera)
    {
        camera = Camera.Main!;
        if (camera == null)
        {
            Log.Warning("no main camera to shake");
            return false;
        }
        return true;
    }
}
