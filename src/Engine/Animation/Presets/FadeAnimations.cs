namespace Engine;

/// The full-screen fade behind scene changes. The trigger "FadeIn" covers the screen (alpha
/// 0 → 1 over `duration`) and, once covered, calls `coveredEventMethod` on the behaviours of
/// the animator's object, once per cover; "FadeOut" uncovers it (1 → 0). It starts uncovered.
///
/// The overlay at `overlayPath` (below the animator's object; "" for the object itself) needs
/// a `CanvasGroup`: its alpha is the fade, and while the screen is covered or changing it takes
/// the pointer so nothing behind can be clicked; uncovered, it lets the pointer through.
///
/// Requests that arrive mid-way: "FadeIn" while covering is absorbed (the one covered call
/// serves it); "FadeIn" after the cover completed, or while uncovering, covers again; "FadeOut"
/// while covering uncovers right after the cover; "FadeOut" while uncovered is dropped.
public static class FadeAnimations
{
    public const string FadeInTrigger = "FadeIn";
    public const string FadeOutTrigger = "FadeOut";
    public const string ClearState = "Clear";
    public const string CoveringState = "Covering";
    public const string CoveredState = "Covered";
    public const string UncoveringState = "Uncovering";
    public const float DefaultDuration = 0.4f;

    public static AnimatorController CreateController(string coveredEventMethod, string overlayPath = "",
        float duration = DefaultDuration)
    {
        ArgumentException.ThrowIfNullOrEmpty(coveredEventMethod);
        var controller = new AnimatorController("Fade");
        controller.AddTrigger(FadeInTrigger);
        controller.AddTrigger(FadeOutTrigger);
        controller.AddState(ClearState, Clip(ClearState, overlayPath, 0f, 0f, 0f, blocks: false));
        controller.AddState(CoveringState, Clip(CoveringState, overlayPath, duration, 0f, 1f, blocks: true).AddEvent(coveredEventMethod));
        controller.AddState(CoveredState, Clip(CoveredState, overlayPath, 0f, 1f, 1f, blocks: true)).ResetsTriggersOnEnter(FadeInTrigger);
        controller.AddState(UncoveringState, Clip(UncoveringState, overlayPath, duration, 1f, 0f, blocks: true));

        controller.AddTransition(ClearState, CoveringState, 0f).When(AnimatorCondition.Triggered(FadeInTrigger));
        controller.AddTransition(ClearState, ClearState, 0f).When(AnimatorCondition.Triggered(FadeOutTrigger));
        controller.AddTransition(CoveringState, CoveredState, 0f).AfterExitTime(1f);
        controller.AddTransition(CoveredState, UncoveringState, 0f).When(AnimatorCondition.Triggered(FadeOutTrigger));
        controller.AddTransition(UncoveringState, CoveringState, duration * 0.5f).When(AnimatorCondition.Triggered(FadeInTrigger));
        controller.AddTransition(UncoveringState, ClearState, 0f).AfterExitTime(1f);
        controller.DefaultState = ClearState;
        return controller;
    }

    private static AnimationClip Clip(string name, string path, float length, float from, float to, bool blocks) =>
        new AnimationClip(name, length)
            .Animate(path, AnimationProperty.Alpha, Curve.Linear(0f, from, length, to))
            .Animate(path, AnimationProperty.Interactable, new Curve(new Keyframe(0f, blocks ? 1f : 0f)));
}
