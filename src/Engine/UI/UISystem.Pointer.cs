namespace Engine;

public sealed partial class UISystem
{
    private Selectable? _pressed;

    /// Press on the control owning the topmost hit; click on release over that same control.
    private void DispatchPointer()
    {
        var input = World.Input;
        var over = PointerHit is null ? null : OwnerOf(PointerHit);
        if (_pressed is not null && !_pressed.IsInteractableInHierarchy)
        {
            _pressed.Release(over: false);
            _pressed = null;
        }
        if (input.GetMouseButtonDown(0))
        {
            _pressed = over is not null && over.IsInteractableInHierarchy ? over : null;
            _pressed?.Press();
        }
        else if (input.GetMouseButtonUp(0))
        {
            var pressed = _pressed;
            _pressed = null;
            pressed?.Release(ReferenceEquals(pressed, over));
        }
        else
        {
            _pressed?.Hover(ReferenceEquals(_pressed, over));
        }
    }

    /// The nearest enabled control on the graphic's object or above it, up to its canvas. A
    /// control that is not interactable still owns the hit, so it swallows the press.
    private static Selectable? OwnerOf(Graphic graphic)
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
