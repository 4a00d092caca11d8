using Engine;

namespace Game.Content;

public static partial class Level1Scene
{
    /// The camera holder turns about this point; the shots hang from it.
    private static readonly Vec3 s_holderPivot = new(0f, 0.9f, -0.45f);
    private static readonly Vec3 s_paintShot = new(0f, 0.95f, -3.75f);
    private static readonly Vec3 s_paintShotLook = new(0f, 0.71f, -0.45f);
    private static readonly Vec3 s_wideShot = new(2.6f, 1.7f, -4.6f);
    private static readonly Vec3 s_wideShotLook = new(-1.2f, 0.9f, -0.7f);
    private const float PaintFieldOfView = 60f;
    private const float WideFieldOfView = 58f;
    private const float SwayDegrees = 1.2f;
    private const float SwaySeconds = 8f;
    private static readonly Color s_background = SceneParts.Rgb(40, 44, 56);

    private sealed record CameraParts(Camera Main, CameraShot PaintShot, CameraShot WideShot, Animator Holder);

    private static CameraParts BuildCameras()
    {
        var holder = SceneParts.Node("CameraHolder", null, s_holderPivot);
        var paint = CameraShot.Create("vcam1", holder.Transform, s_paintShot, s_paintShotLook, PaintFieldOfView, priority: 1);
        var wide = CameraShot.Create("vcam2", holder.Transform, s_wideShot, s_wideShotLook, WideFieldOfView, priority: 0);
        var sway = holder.AddComponent<Animator>();
        sway.Controller = SwayController();

        var main = SceneParts.Node("Main Camera", null, s_paintShot);
        main.Tag = Camera.MainCameraTag;
        main.Transform.LookAt(s_paintShotLook);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = PaintFieldOfView;
        camera.BackgroundColor = s_background;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 60f;
        camera.CullingMask = ~(1 << PreciseViewLayer);
        main.AddComponent<CameraBrain>();
        return new CameraParts(camera, paint, wide, sway);
    }

    /// A slow, endless sway of the holder: a little left and right, a little up and down.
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
