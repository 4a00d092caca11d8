using Engine;

namespace Game.Content;

/// The tutorial's pointing hand: a picture of a cartoon hand whose fingertip points down, and
/// its controller. It starts hidden; "default" points at the swatches, "paint" sweeps over the
/// object, "check" taps the next button and "tutorial1" the layer buttons. Every state but
/// the hidden one taps gently in a loop.
public static class TutorialHand
{
    public const string Hidden = "hidden";
    public const string Swatches = "default";
    public const string Paint = "paint";
    public const string Check = "check";
    public const string Layers = "tutorial1";

    private const float TapHeight = 28f;
    private const float TapPeriod = 0.8f;
    private const float PaintSweep = 160f;
    private const float PaintPeriod = 1.6f;
    /// See-through while it sweeps over the object, so the paint under it stays in view.
    private const float PaintAlpha = 0.75f;
    private static readonly Vec2 s_size = new(170f, 238f);
    /// From the hand's centre to its fingertip (the finger sits left of the middle).
    private static readonly Vec2 s_tip = new(-17f, -119f);

    /// The hand under `parent` (a full-screen element); positions are from the bottom centre.
    public static Animator Build(Transform parent)
    {
        var hand = UiBuilder.Element("Hand", parent, UiBuilder.BottomCentre, Vec2.Zero, s_size);
        hand.GameObject.AddComponent<CanvasGroup>();
        var picture = hand.GameObject.AddComponent<Image>();
        picture.Sprite = UiSprites.Current.Hand;
        picture.RaycastTarget = false;
        var animator = hand.GameObject.AddComponent<Animator>();
        animator.Controller = CreateController();
        return animator;
    }

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Tutorial hand");
        controller.AddState(Hidden, Pose(Hidden, LevelScreen.SwatchRowCentre, visible: false));
        controller.AddState(Swatches, Tap(Swatches, LevelScreen.SwatchRowCentre + new Vec2(-LevelScreen.SwatchSpacing, 0f)));
        controller.AddState(Paint, Sweep(Paint, LevelScreen.ObjectCentre));
        controller.AddState(Check, Tap(Check, LevelScreen.NextButtonCentre));
        controller.AddState(Layers, Tap(Layers, LevelScreen.LayerRowCentre));
        controller.DefaultState = Hidden;
        return controller;
    }

    /// The hand's centre when its fingertip rests just above `target`.
    private static Vec2 Above(Vec2 target) => target - s_tip + new Vec2(0f, 20f);

    private static AnimationClip Pose(string name, Vec2 target, bool visible)
    {
        var at = Above(target);
        return new AnimationClip(name, 0f)
            .Animate("", AnimationProperty.AnchoredPositionX, new Curve(new Keyframe(0f, at.x)))
            .Animate("", AnimationProperty.AnchoredPositionY, new Curve(new Keyframe(0f, at.y)))
            .Animate("", AnimationProperty.Alpha, new Curve(new Keyframe(0f, visible ? 1f : 0f)));
    }

    private static AnimationClip Tap(string name, Vec2 target)
    {
        var at = Above(target);
        return new AnimationClip(name, TapPeriod, loop: true)
            .Animate("", AnimationProperty.AnchoredPositionX, new Curve(new Keyframe(0f, at.x)))
            .Animate("", AnimationProperty.AnchoredPositionY, Loop(at.y + TapHeight, at.y, TapPeriod))
            .Animate("", AnimationProperty.Alpha, new Curve(new Keyframe(0f, 1f)));
    }

    private static AnimationClip Sweep(string name, Vec2 target)
    {
        var at = Above(target);
        return new AnimationClip(name, PaintPeriod, loop: true)
            .Animate("", AnimationProperty.AnchoredPositionX, Loop(at.x - PaintSweep, at.x + PaintSweep, PaintPeriod))
            .Animate("", AnimationProperty.AnchoredPositionY, Loop(at.y, at.y - TapHeight, PaintPeriod * 0.5f))
            .Animate("", AnimationProperty.Alpha, new Curve(new Keyframe(0f, PaintAlpha)));
    }

    /// From `from` to `to` and back over each `period`, repeating.
    private static Curve Loop(float from, float to, float period)
    {
        var curve = new Curve();
        curve.AddKey(0f, from);
        curve.AddKey(period * 0.5f, to);
        curve.AddKey(period, from);
        return curve;
    }
}
