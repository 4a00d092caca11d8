namespace Engine;

/// The controller every UI panel uses: the bool "Hide" slides the panel out (alpha to 0 and
/// `slideDistance` reference units down from where it was authored) or back in.
///
/// Put the animator and a `CanvasGroup` on the panel's object. The group's alpha fades the
/// whole panel, and its interactable and blocks-raycasts flags follow the state: off as soon as
/// the panel starts hiding, on only once it is fully shown. A hidden panel therefore takes no
/// clicks and lets the pointer through (`EventSystem.IsPointerOverUI` is false over it).
public static class PanelAnimations
{
    public const string HideParameter = "Hide";
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    public const float DefaultDuration = 0.25f;
    public const float DefaultSlideDistance = 60f;

    public static AnimatorController CreateController(bool startHidden = true, float duration = DefaultDuration,
        float slideDistance = DefaultSlideDistance)
    {
        var controller = new AnimatorController(startHidden ? "Panel (starts hidden)" : "Panel (starts shown)");
        controller.AddBool(HideParameter, startHidden);
        controller.AddState(ShownState, Pose(ShownState, alpha: 1f, offset: 0f));
        controller.AddState(HiddenState, Pose(HiddenState, alpha: 0f, offset: -slideDistance));
        controller.AddTransition(ShownState, HiddenState, duration).When(AnimatorCondition.IsTrue(HideParameter));
        controller.AddTransition(HiddenState, ShownState, duration).When(AnimatorCondition.IsFalse(HideParameter));
        controller.DefaultState = startHidden ? HiddenState : ShownState;
        return controller;
    }

    private static AnimationClip Pose(string name, float alpha, float offset) =>
        new AnimationClip(name, 0f)
            .Animate("", AnimationProperty.Alpha, new Curve(new Keyframe(0f, alpha)))
            .Animate("", AnimationProperty.Interactable, new Curve(new Keyframe(0f, alpha)))
            .Animate("", AnimationProperty.AnchoredPositionY, new Curve(new Keyframe(0f, offset)), relative: true);
}
