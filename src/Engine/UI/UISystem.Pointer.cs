namespace Engine;

public sealed partial class UISystem
{
    private Selectable? _pressed;

    /// Whether `control` can take the pointer now: it draws a graphic that no open modal layer
    /// lies over.
    public bool IsReachable(Selectable control)
    {
        if (_modalStart < 0)
        {
            return true;
        }
        for (var i = _modalStart; i < _drawList.Count; i++)
        {
            if (ReferenceEquals(OwnerOf(_drawList[i]), control))
            {
                return true;
            }
        }
        return false;
    }

    /// Whether `graphic` is drawn where the pointer can reach it, above any open modal layer.
    public bool IsReachable(Graphic graphic) => _modalStart < 0 || _drawList.IndexOf(graphic, _modalStart) >= 0;

    /// The UI answers first: a press on a graphic that takes the pointer, or any press or hold
    /// while a modal layer is open, is the UI's and never reaches the world.
    private void ClaimPresses()
    {
        var input = World.Input;
        for (var button = 0; button < RawInput.PointerButtons; button++)
        {
            if (IsModalOpen ? input.IsPointerHeld(button) : input.PointerWentDown(button) && PointerHit is not null)
            {
                input.Claim(button);
            }
        }
    }

    /// Press on the control owning the topmost hit; click on release over that same control. A
    /// press whose control stops being interactable, or that a modal layer opens over, ends
    /// without a click.
    private void DispatchPointer()
    {
        var input = World.Input;
        var over = PointerHit is null ? null : OwnerOf(PointerHit);
        if (_pressed is not null && (!_pressed.IsInteractableInHierarchy || !IsReachable(_pressed)))
        {
            _pressed.Release(over: false);
            _pressed = null;
        }
        if (input.PointerWentDown(0))
        {
            _pressed = over is not null && over.IsInteractableInHierarchy ? over : null;
            _pressed?.Press();
        }
        else if (input.PointerWentUp(0))
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null && ReferenceEquals(pressed, over))
            {
                FocusClicked(pressed);
            }
            pressed?.Release(ReferenceEquals(pressed, over));
        }
        else
        {
            _pressed?.Hover(ReferenceEquals(_pressed, over));
        }
    }

    /// Presses and releases `control` at once, as a pointer click on it does: only a control
    /// that is interactable and within the pointer's reach takes it. False when it did not. For
    /// keys and pads that stand for a click on a control.
    public bool Click(Selectable control)
    {
        if (!control.IsInteractableInHierarchy || !IsReachable(control))
        {
            return false;
        }
        control.Press();
        control.Release(over: true);
        return true;
    }

    /// The nearest enabled control on the graphic's object or above it, up to its canvas. A
    /// control that is not interactable still owns the hit, so it swallows the press.
    internal static Selectable? OwnerOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { Enabled: true, IsDestroyed: false } selectable)
                {
                    return selectable;
                }
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        return null;
    }
}
