using Engine;

namespace Game.Content;

/// The tutorial's pointing hand: a cartoon hand whose fingertip points down, and its
/// controller. It starts hidden; "default" points at the swatches, "paint" sweeps over the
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
    /// From the hand's centre down to its fingertip.
    private const float TipOffset = 95f;
    private static readonly Color s_skin = SceneParts.Rgb(255, 226, 200);
    private static readonly Color s_outline = SceneParts.Rgb(60, 44, 40);
    private static readonly Color s_cuff = SceneParts.Rgb(70, 150, 235);

    /// The hand under `parent` (a full-screen element); positions are from the bottom centre.
    public static Animator Build(Transform parent)
    {
        var hand = UiBuilder.Element("Hand", parent, UiBuilder.BottomCentre, Vec2.Zero, new Vec2(140f, 200f));
        hand.GameObject.AddComponent<CanvasGroup>();
        // Outline first, then the fill on top of it; the fingertip is at the bottom.
        Part(hand.Transform, "Finger", new Vec2(-8f, -42f), new Vec2(36f, 110f));
        Part(hand.Transform, "Palm", new Vec2(4f, 30f), new Vec2(104f, 92f));
        Part(hand.Transform, "Thumb", new Vec2(-58f, 18f), new Vec2(34f, 58f));
        Part(hand.Transform, "Knuckles", new Vec2(30f, -4f), new Vec2(52f, 30f));
        var cuffOutline = UiBuilder.Box("Cuff outline", hand.Transform, UiBuilder.Centre, new Vec2(4f, 88f), new Vec2(112f, 40f), s_outline);
        UiBuilder.Box("Cuff", cuffOutline.Transform, UiBuilder.Centre, Vec2.Zero, new Vec2(100f, 28f), s_cuff);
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

    private static void Part(Transform hand, string name, Vec2 centre, Vec2 size)
    {
        var outline = UiBuilder.Box(name + " outline", hand, UiBuilder.Centre, centre, size + new Vec2(12f, 12f), s_outline);
        UiBuilder.Box(name, outline.Transform, UiBuilder.Centre, Vec2.Zero, size, s_skin);
    }

    /// The hand's centre when its fingertip rests on `target`.
    private static Vec2 Above(Vec2 target) => target + new Vec2(0f, TipOffset + 20f);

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
