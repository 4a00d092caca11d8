using Engine;

namespace Game.Content;

/// The tutorial's pointing hand: a picture of a cartoon hand whose fingertip points down, and
/// its controller. The hand's root sits where the fingertip points and `HandAim` keeps it on
/// the control its state names: "default" and "tutorial1" the swatch holding the current
/// stencil's colour, "paint" the painted object (the hand sweeps over it), "check" the next
/// button. The controller only fades the hand and bobs the picture; it starts hidden.
public static class TutorialHand
{
    public const string Hidden = "hidden";
    public const string Swatches = "default";
    public const string Paint = "paint";
    public const string Check = "check";
    public const string Layers = "tutorial1";
    public const string PicturePath = "Picture";

    private const float TapHeight = 28f;
    private const float TapPeriod = 0.8f;
    private const float PaintSweep = 160f;
    private const float PaintPeriod = 1.6f;
    /// See-through while it sweeps over the object, so the paint under it stays in view.
    private const float PaintAlpha = 0.75f;
    /// How far above its target the fingertip rests between taps.
    private const float Clearance = 20f;
    private static readonly Vec2 s_size = new(170f, 238f);
    /// From the picture's centre to its fingertip (the finger sits left of the middle).
    public static readonly Vec2 Tip = new(-17f, -119f);

    /// The hand under `parent` (a full-screen element), its root at the parent's bottom left.
    public static Animator Build(Transform parent)
    {
        var hand = UiBuilder.Element("Hand", parent, Vec2.Zero, Vec2.Zero, Vec2.Zero);
        hand.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var picture = UiBuilder.Element(PicturePath, hand.Transform, UiBuilder.Centre, -Tip, s_size).GameObject.AddComponent<Image>();
        picture.Sprite = UiSprites.Current.Hand;
        picture.RaycastTarget = false;
        AccessibleName.Set(picture.GameObject, "Hand");
        hand.GameObject.AddComponent<HandAim>();
        var animator = hand.GameObject.AddComponent<Animator>();
        animator.Controller = CreateController();
        return animator;
    }

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Tutorial hand");
        controller.AddState(Hidden, Pose(Hidden));
        controller.AddState(Swatches, Tap(Swatches));
        controller.AddState(Paint, Sweep(Paint));
        controller.AddState(Check, Tap(Check));
        controller.AddState(Layers, Tap(Layers));
        controller.DefaultState = Hidden;
        return controller;
    }

    /// The picture's centre when the fingertip is `lift` above the hand's root.
    private static Vec2 PictureAt(float lift) => -Tip + new Vec2(0f, Clearance + lift);

    private static AnimationClip Pose(string name)
    {
        var at = PictureAt(0f);
        return new AnimationClip(name, 0f)
            .Animate(PicturePath, AnimationProperty.AnchoredPositionX, new Curve(new Keyframe(0f, at.x)))
            .Animate(PicturePath, AnimationProperty.AnchoredPositionY, new Curve(new Keyframe(0f, at.y)))
            .Animate("", AnimationProperty.Alpha, new Curve(new Keyframe(0f, 0f)));
    }

    private static AnimationClip Tap(string name)
    {
        var at = PictureAt(0f);
        return new AnimationClip(name, TapPeriod, loop: true)
            .Animate(PicturePath, AnimationProperty.AnchoredPositionX, new Curve(new Keyframe(0f, at.x)))
            .Animate(PicturePath, AnimationProperty.AnchoredPositionY, Loop(at.y + TapHeight, at.y, TapPeriod))
            .Animate("", AnimationProperty.Alpha, new Curve(new Keyframe(0f, 1f)));
    }

    private static AnimationClip Sweep(string name)
    {
        var at = PictureAt(0f);
        return new AnimationClip(name, PaintPeriod, loop: true)
            .Animate(PicturePath, AnimationProperty.AnchoredPositionX, Loop(at.x - PaintSweep, at.x + PaintSweep, PaintPeriod))
            .Animate(PicturePath, AnimationProperty.AnchoredPositionY, Loop(at.y, at.y - TapHeight, PaintPeriod * 0.5f))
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
