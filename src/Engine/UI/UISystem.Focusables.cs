/*
 * Decides which controls can hold the focus at this moment and picks one for the rest of the focus
 * code. `CollectFocusables` refills two shared lists matched by index, and the first, start and
 * nearest searches read them straight after, as a direction step does. Nothing keeps them current
 * between those calls.
 */
namespace Engine;

public sealed partial class UISystem
{
    private readonly List<Selectable> _focusables = [];
    private readonly List<Rect> _focusRects = [];

    /// Interactable, visible, within reach and inside the topmost open layer, if any.
    private bool IsFocusable(Selectable control)
    {
        if (control.IsDestroyed || !control.IsInteractableInHierarchy || !IsReachable(control))
        {
            return false;
        }
        if (TopLayer is { } layer && !control.Transform.IsChildOf(layer.Transform))
        {
            return false;
        }
        // The graphic stands for the whole control: if it is disabled, fully transparent, of zero
        // size or wholly off screen, the focus is refused.
        var graphic = control.TargetGraphic ?? control.GetComponent<Graphic>();
        var screen = new Rect(0f, 0f, World.Screen.Width, World.Screen.Height);
        return graphic is { IsActiveAndEnabled: true, IsDestroyed: false } && graphic.DrawColor.a > 0f
            && graphic.ScreenRect is { width: > 0f, height: > 0f } rect && rect.Overlaps(screen);
    }

    private static Rect RectOf(Selectable control) =>
        (control.TargetGraphic ?? control.GetComponent<Graphic>())?.ScreenRect ?? control.GetComponent<RectTransform>()?.ScreenRect ?? default;

    /// The focusable controls in draw order, each once, with their rectangles.
    private void CollectFocusables()
    {
        _focusables.Clear();
        _focusRects.Clear();
        for (var i = LowestReachable; i < _drawList.Count; i++)
        {
            // A control owning several graphics takes its place from the first one drawn, but its
            // rectangle comes from `RectOf`.
            if (OwnerOf(_drawList[i]) is { } control && !_focusables.Contains(control) && IsFocusable(control))
            {
                _focusables.Add(control);
                _focusRects.Add(RectOf(control));
            }
        }
    }

    /// <summary>
    /// `StartFocusable` must run first: it refills `_focusables` even when it returns null.
    /// </summary>
    private Selectable? FirstFocusable() => StartFocusable() ?? (_focusables.Count > 0 ? _focusables[0] : null);

    /// The focusable control marked `FocusStart`, if there is one now; collects the focusables.
    private Selectable? StartFocusable()
    {
        CollectFocusables();
        foreach (var control in _focusables)
        {
            if (control.GetComponent<FocusStart>() is not null)
            {
                return control;
            }
        }
        return null;
    }

    private Selectable? NearestFocusable(Vec2 point)
    {
        CollectFocusables();
        Selectable? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _focusables.Count; i++)
        {
            var distance = (_focusRects[i].Center - point).SqrMagnitude;
            // Squared distances give the same order: 30 and 40 units compare as 900 and 1600. On a
            // tie the earlier drawn control stays.
            if (distance < best)
            {
                nearest = _focusables[i];
                best = distance;
            }
        }
        return nearest;
    }
}
