namespace Engine;

public sealed partial class UISystem
{
    private readonly List<(ModalLayer Layer, Selectable? Opener)> _focusLayers = [];
    // The focus went to a layer's first control by itself, before its start control could
    // take it (the first swatch, while a level's opening still plays).
    private bool _placedBeforeStart;

    /// A layer that opened takes the focus; one that closed gives it back to its opener. A
    /// focused control that can no longer hold the focus hands it to the nearest one.
    private void FollowLayers()
    {
        var changed = false;
        Selectable? opener = null;
        for (var i = _focusLayers.Count - 1; i >= 0; i--)
        {
            if (IsOpenModal(_focusLayers[i].Layer))
            {
                continue;
            }
            if (i == _focusLayers.Count - 1)
            {
                opener = _focusLayers[i].Opener;
                changed = true;
            }
            _focusLayers.RemoveAt(i);
        }
        var top = TopLayer;
        if (top is not null && (_focusLayers.Count == 0 || !ReferenceEquals(_focusLayers[^1].Layer, top)))
        {
            _focusLayers.Add((top, changed ? opener : _focused));
            _focused = null;
            changed = true;
        }
        else if (changed)
        {
            _focused = opener;
        }
        if (changed)
        {
            // Without a ring to show, nothing is chosen yet: the first direction press picks
            // the first control as it stands then.
            _ringShown = _keysLast;
            if (_focused is not null && IsFocusable(_focused))
            {
                SetFocus(_focused);
            }
            else
            {
                SetFocus(_ringShown ? FirstFocusable() : null);
                _placedBeforeStart = _focused is not null && _focused.GetComponent<FocusStart>() is null;
            }
            return;
        }
        if (_focused is null)
        {
            return;
        }
        if (_placedBeforeStart && IsFocusRingShown && StartFocusable() is { } start)
        {
            SetFocus(start);
        }
        if (IsFocusable(_focused))
        {
            _focusedRect = RectOf(_focused);
        }
        else
        {
            SetFocus(NearestFocusable(_focusedRect.Center));
        }
    }

    private bool IsOpenModal(ModalLayer layer)
    {
        foreach (var (_, open) in _modals)
        {
            if (ReferenceEquals(open, layer))
            {
                return true;
            }
        }
        return false;
    }
}
