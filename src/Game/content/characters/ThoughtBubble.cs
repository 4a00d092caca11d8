/*
 * Builds a small cluster of lit spheres over a head and gives it an animator with a single state
 * that drives the bubble's own scale. `Build` parents the parts to one node, so `FaceCamera` turns
 * them and the clip scales them as a unit, then returns the animator for the caller to run.
 */
using Engine;

namespace Game.Content;

/// A thought bubble over a character's head ("..."), turned to the camera, which pops up,
/// holds and shrinks away when its animator runs; with the animator off it stays invisible
/// (scale 0).
public static class ThoughtBubble
{
    public const string PopState = "pop";
    private const float PopSeconds = 2.4f;
    private static readonly Vec3 s_aboveHead = new(0.22f, 0.5f, 0f);
    private static readonly Color s_cloud = new(0.98f, 0.98f, 0.98f);
    private static readonly Color s_dots = SceneParts.Rgb(50, 50, 60);

    public static Animator Build(Transform head)
    {
        var bubble = SceneParts.Node("ThoughtBubble", head, s_aboveHead);
        // The bubble must start at zero scale because nothing else hides it before the clip first
        // writes the scale.
        bubble.Transform.LocalScale = Vec3.Zero;
        bubble.AddComponent<FaceCamera>();
        var cloud = SceneParts.Lit("Cloud", s_cloud);
        SceneParts.Solid("Cloud", bubble.Transform, MeshBuilder.Sphere(0.16f), cloud, Vec3.Zero, new Vec3(1.4f, 0.9f, 0.5f));
        SceneParts.Solid("Puff", bubble.Transform, MeshBuilder.Sphere(0.04f), cloud, new Vec3(-0.12f, -0.17f, 0f));
        SceneParts.Solid("Puff small", bubble.Transform, MeshBuilder.Sphere(0.025f), cloud, new Vec3(-0.19f, -0.24f, 0f));
        var dots = SceneParts.Lit("Dots", s_dots);
        for (var i = -1; i <= 1; i++)
        {
            // x runs -0.07, 0, 0.07; the shift to -z puts the dots on the side `FaceCamera` turns
            // to the viewer, otherwise the cloud would swallow them.
            SceneParts.Solid("Dot", bubble.Transform, MeshBuilder.Sphere(0.022f), dots, new Vec3(i * 0.07f, 0f, -0.07f));
        }
        var animator = bubble.AddComponent<Animator>();
        animator.Controller = PopController();
        return animator;
    }

    private static AnimatorController PopController()
    {
        // Overshoots to 1.15 at 0.25 s, settles at 1 by 0.4 s, holds until 2.1 s and is back at 0
        // at 2.4 s. The closing keys are tied to `PopSeconds`, so a longer clip lengthens only the
        // hold.
        var scale = new Curve();
        scale.AddKey(0f, 0f);
        scale.AddKey(0.25f, 1.15f);
        scale.AddKey(0.4f, 1f);
        scale.AddKey(PopSeconds - 0.3f, 1f);
        scale.AddKey(PopSeconds, 0f);
        var clip = new AnimationClip(PopState, PopSeconds)
            .Animate("", AnimationProperty.LocalScaleX, scale)
            .Animate("", AnimationProperty.LocalScaleY, scale)
            .Animate("", AnimationProperty.LocalScaleZ, scale);
        var controller = new AnimatorController("Thought bubble");
        controller.AddState(PopState, clip);
        return controller;
    }
}
