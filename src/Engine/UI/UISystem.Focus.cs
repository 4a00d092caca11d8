namespace Engine;

/// The keyboard's (and pad's) focus: one control of the topmost open modal layer, or of the
/// screen when none is open, that a direction moves and confirm presses through the pointer's
/// own path (`Click`). The ring that shows it appears after a direction press, or when a layer
/// opens or closes while the player was using keys; the pointer moving or pressing hides it.
/// A layer that opens takes the focus to its first control and, when it closes, gives it back
/// to the control that held it before. A control that is hidden, not interactable or out of
/// the pointer's reach never holds the focus; when the focused one becomes so, the nearest
/// control takes over. Clicking a control with the pointer focuses it (ring hidden), so the
/// focus returns to it after the dialog it opened.
public sealed partial class UISystem
{
    private readonly List<Selectable> _focusables = [];
    private readonly List<Rect> _focusRects = [];
    private readonly List<(ModalLayer Layer, Selectable? Opener)> _focusLayers = [];
    private Selectable? _focused;
    private Rect _focusedRect;
    private bool _ringShown;
    private bool _keysLast;
    private Vec2? _lastPointer;

    /// The control holding the focus, shown or not; null when there is none.
    public Selectable? Focused => _focused;

    /// Whether the focus ring is on screen: confirm presses the focused control only then.
    public bool IsFocusRingShown => _ringShown && _focused is not null;

    /// Where to draw the ring (screen pixels, y up): the focused control's rectangle, or null
    /// while the ring is hidden.
    public Rect? FocusRingRect => IsFocusRingShown ? RectOf(_focused!) : null;

    /// Hides the ring until the next direction press (the paint cursor moved, say); the focus
    /// stays where it is.
    public void HideFocusRing()
    {
        _ringShown = false;
        _keysLast = false;
    }

    /// Puts the focus on `control` and shows the ring there; false (nothing changes) when the
    /// control cannot hold the focus now.
    public bool Focus(Selectable control)
    {
        if (!IsFocusable(control))
        {
            return false;
        }
        SetFocus(control);
        _ringShown = true;
        return true;
    }

    /// Runs after the pointer's turn: the pointer hides the ring, then the focus follows the
    /// layers, moves, confirms and cancels.
    private void StepFocus()
    {
        var navigation = World.Input.Navigation;
        WatchPointer();
        FollowLayers();
        if (navigation.AnyPressed)
        {
            _keysLast = true;
        }
        if (navigation.Direction != NavigationDirection.None)
        {
            Step(navigation.Direction);
        }
        if (navigation.Cancel && TopLayer?.CancelControl is { } back && IsFocusable(back))
        {
            // As a click does, the press moves the focus to the back button, so a page it goes
            // back to starts from there rather than from wherever the focus falls.
            SetFocus(back);
            Click(back);
            navigation.TakeCancel();
        }
        if (navigation.Confirm && IsFocusRingShown)
        {
            Click(_focused!);
            navigation.TakeConfirm();
        }
        else if (navigation.Confirm && IsModalOpen)
        {
            // In a dialog a confirm with no ring first shows where the focus is.
            Reveal();
            navigation.TakeConfirm();
        }
    }

    private ModalLayer? TopLayer => _modals.Count > 0 ? _modals[^1].Layer : null;

    private void WatchPointer()
    {
        var input = World.Input;
        var pointer = (Vec2)input.MousePosition;
        var moved = _lastPointer is { } last && (pointer - last).SqrMagnitude > 0.25f;
        _lastPointer = pointer;
        if (moved || input.PointerWentDown(0) || input.PointerWentDown(1))
        {
            HideFocusRing();
        }
    }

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
            SetFocus(_focused is not null && IsFocusable(_focused) ? _focused : _ringShown ? FirstFocusable() : null);
            return;
        }
        if (_focused is null)
        {
            return;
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

    private void Step(NavigationDirection direction)
    {
        if (!IsFocusRingShown || !IsFocusable(_focused!))
        {
            Reveal();
            return;
        }
        CollectFocusables();
        var next = FocusSearch.Next(_focusedRect, direction, _focusRects, _focusables.IndexOf(_focused!));
        if (next >= 0)
        {
            SetFocus(_focusables[next]);
        }
    }

    /// Shows the ring where the focus is, or on the first control when nothing holds it.
    private void Reveal()
    {
        if (_focused is null || !IsFocusable(_focused))
        {
            SetFocus(FirstFocusable());
        }
        _ringShown = true;
    }

    private void SetFocus(Selectable? control)
    {
        _focused = control;
        if (control is not null)
        {
            _focusedRect = RectOf(control);
        }
    }

    /// A control the pointer clicked takes the focus, ring hidden, when it may hold it.
    private void FocusClicked(Selectable control)
    {
        if (IsFocusable(control))
        {
            SetFocus(control);
        }
    }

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
            if (OwnerOf(_drawList[i]) is { } control && !_focusables.Contains(control) && IsFocusable(control))
            {
                _focusables.Add(control);
                _focusRects.Add(RectOf(control));
            }
        }
    }

    private Selectable? FirstFocusable()
    {
        CollectFocusables();
        foreach (var control in _focusables)
        {
            if (control.GetComponent<FocusStart>() is not null)
            {
                return control;
            }
        }
        return _focusables.Count > 0 ? _focusables[0] : null;
    }

    private Selectable? NearestFocusable(Vec2 point)
    {
        CollectFocusables();
        Selectable? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _focusables.Count; i++)
        {
            var distance = (_focusRects[i].Center - point).SqrMagnitude;
            if (distance < best)
            {
                nearest = _focusables[i];
                best = distance;
            }
        }
        return nearest;
    }
}
