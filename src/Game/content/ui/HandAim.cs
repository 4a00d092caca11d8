using Engine;
using Olvex;

namespace Game.Content;

/// Keeps the tutorial hand's root on the control its state points at (see `TutorialHand`),
/// read from the tutorial above it: the swatch holding the current stencil's colour, the
/// painted object's middle, or the check button. It glides when the target moves (a new deal,
/// a raised swatch, a resized window) and jumps while the hand is hidden.
public sealed class HandAim : Behaviour
{
    /// Share of the way to the target covered per second, as a rate.
    private const float GlideRate = 14f;

    private RectTransform? _root;
    private CanvasGroup? _group;
    private Animator? _animator;
    private Tutorial? _tutorial;

    /// The target of the current (or coming) state, in the hand's parent's units from its
    /// bottom left; null when the state points at nothing or the target is not there.
    public Vec2? Target()
    {
        if (_root == null || _animator == null || _root.Transform.Parent is not { } parent)
        {
            return null;
        }
        _tutorial ??= GetComponentInParent<Tutorial>();
        if (_tutorial == null || parent.GameObject.GetComponent<RectTransform>() is not { } area)
        {
            return null;
        }
        var state = _animator.NextStateName ?? _animator.CurrentStateName;
        Vec2? point = state switch
        {
            TutorialHand.Swatches or TutorialHand.Layers => CentreOf(MainSwatch(_tutorial)),
            TutorialHand.Check => CentreOf(_tutorial.checkButton == null ? null : _tutorial.checkButton.TargetGraphic),
            TutorialHand.Paint => ObjectCentre(_tutorial),
            _ => null,
        };
        return point - area.Rect.Position;
    }

    protected override void Awake()
    {
        _root = GetComponent<RectTransform>();
        _group = GetComponent<CanvasGroup>();
        _animator = GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        if (_root == null || Target() is not { } target)
        {
            return;
        }
        var hidden = _group == null || _group.Alpha <= 0.01f;
        var share = 1f - MathF.Exp(-GlideRate * Time.UnscaledDeltaTime);
        _root.AnchoredPosition = hidden ? target : Vec2.Lerp(_root.AnchoredPosition, target, share);
    }

    private static Graphic? MainSwatch(Tutorial tutorial)
    {
        var swatches = tutorial.stencilSelectionUI == null ? null : tutorial.stencilSelectionUI.colorPalets;
        var main = swatches?.Find(s => s != null && s.isMainColor);
        return main == null ? null : main.button.TargetGraphic;
    }

    /// The middle of a graphic's rectangle, in canvas units.
    private static Vec2? CentreOf(Graphic? graphic) => graphic == null ? null : graphic.RectTransform.Rect.Center;

    private Vec2? ObjectCentre(Tutorial tutorial)
    {
        var painting = tutorial.stencilSelectionUI == null ? null : tutorial.stencilSelectionUI.levelGenarator;
        var renderer = painting == null || painting.paintableMesh == null ? null : painting.paintableMesh.GetComponent<Renderer>();
        var canvas = GetComponentInParent<Canvas>();
        if (renderer == null || Camera.Main is not { } camera || canvas == null || ScreenBounds.Of(renderer, camera) is not { } onScreen)
        {
            return null;
        }
        return onScreen.Center / canvas.ScaleFactor;
    }
}
