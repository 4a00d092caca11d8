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
    private Selectable? _focused;
    private Rect _focusedRect;
    private bool _ringShown;
    private bool _keysLast;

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
        // With no ring on screen, confirm is the game's (Enter presses Next, say).
        if (navigation.Confirm && IsFocusRingShown)
        {
            Click(_focused!);
            navigation.TakeConfirm();
        }
    }

    private ModalLayer? TopLayer => _modals.Count > 0 ? _modals[^1].Layer : null;

    /// Only the mouse itself moving counts: a pointer driver (the paint cursor) that takes or
    /// gives back the pointer makes it jump without the mouse being touched.
    private void WatchPointer()
    {
        var input = World.Input;
        if (input.PointerSourceActive || input.PointerWentDown(0) || input.PointerWentDown(1))
        {
            HideFocusRing();
        }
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
        _placedBeforeStart = false;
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
}
