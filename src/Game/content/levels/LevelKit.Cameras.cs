using Engine;

namespace Game.Content;

public static partial class LevelKit
{
    private const float SwayDegrees = 1.2f;
    private const float SwaySeconds = 8f;

    /// The holder at `holderPivot` with `shots` hanging from it, and the main camera, which
    /// starts where the shot of highest priority stands, so the first frame needs no blend.
    public static LevelCameras BuildCameras(Vec3 holderPivot, Color background, params ShotPlace[] shots)
    {
        var holder = BuildCameraHolder(holderPivot);
        var built = shots.Select(s => CameraShot.Create(s.Name, holder.Transform, s.Position, s.LookAt, s.FieldOfView, s.Priority)).ToList();
        var first = shots.MaxBy(s => s.Priority)!;
        BuildMainCamera(first.Position, first.LookAt, first.FieldOfView, background);
        return new LevelCameras(holder, built);
    }

    /// A camera holder at `pivot` with a slow, endless sway: a little left and right, a little
    /// up and down. The shots hang from it.
    private static Animator BuildCameraHolder(Vec3 pivot)
    {
        var holder = SceneParts.Node("CameraHolder", null, pivot);
        var sway = holder.AddComponent<Animator>();
        sway.Controller = SwayController();
        return sway;
    }

    private static AnimatorController SwayController()
    {
        var clip = new AnimationClip("sway", SwaySeconds, loop: true)
            .Animate("", AnimationProperty.LocalEulerY, Wave(SwayDegrees))
            .Animate("", AnimationProperty.LocalEulerX, Wave(SwayDegrees * 0.4f, phase: 0.25f));
        var controller = new AnimatorController("Camera sway");
        controller.AddState("sway", clip);
        return controller;
    }

    /// One period of a smooth wave of the given amplitude over the sway's length.
    private static Curve Wave(float amplitude, float phase = 0f)
    {
        var curve = new Curve();
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            curve.AddKey(t * SwaySeconds, amplitude * MathF.Sin((t + phase) * 2f * MathF.PI));
        }
        return curve;
    }
}
