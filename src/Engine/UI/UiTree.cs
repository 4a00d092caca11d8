namespace Engine;

/// What is on screen, element by element, back to front: every visible button and toggle,
/// every label that is not a control's own text, every picture that carries an
/// `AccessibleName`, and every open modal layer as a dialog. A control is named by its
/// `AccessibleName`, else by its text, else by its object's name; its text is its first
/// label's. A toggle is selected while on, anything else while its `AccessibleName` says so;
/// a control is focused while the focus ring is on it.
public static class UiTree
{
    public static List<UiElement> Collect(World world)
    {
        var elements = new List<UiElement>();
        var ui = world.GetSystem<UISystem>();
        var listed = new HashSet<Selectable>();
        var screen = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        var graphics = ui.DrawList;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (ui.ModalAt(i) is { } modal)
            {
                elements.Add(DialogOf(modal, screen));
            }
            if (graphic.DrawColor.a <= 0f || !graphic.ScreenRect.Overlaps(screen))
            {
                continue;
            }
            if (UISystem.OwnerOf(graphic) is { } control)
            {
                if (listed.Add(control))
                {
                    elements.Add(ControlOf(control, ui));
                }
            }
            else if (graphic is Text { Content.Length: > 0 } text)
            {
                var name = text.GetComponent<AccessibleName>();
                elements.Add(new UiElement(name?.Value ?? text.Content, "label", text.Content, text.ScreenRect, false, name?.Selected ?? false,
                    ui.IsReachable(text)));
            }
            else if (graphic.GetComponent<AccessibleName>() is { Value.Length: > 0 } picture)
            {
                elements.Add(new UiElement(picture.Value, "image", "", graphic.ScreenRect, false, picture.Selected, ui.IsReachable(graphic)));
            }
        }
        return elements;
    }

    private static UiElement ControlOf(Selectable control, UISystem ui)
    {
        var label = control.GetComponentInChildren<Text>()?.Content ?? "";
        var name = control.GetComponent<AccessibleName>();
        var title = name is { Value.Length: > 0 } ? name.Value : label.Length > 0 ? label : control.GameObject.Name;
        var rect = (control.TargetGraphic ?? control.GetComponent<Graphic>())?.ScreenRect
            ?? control.GetComponent<RectTransform>()?.ScreenRect ?? default;
        var reachable = ui.IsReachable(control);
        var selected = control is Toggle toggle ? toggle.IsOn : name?.Selected ?? false;
        var focused = ui.IsFocusRingShown && ReferenceEquals(ui.Focused, control);
        return new UiElement(title, control is Toggle ? "toggle" : "button", label, rect,
            control.IsInteractableInHierarchy && reachable, selected, reachable, focused);
    }

    private static UiElement DialogOf(ModalLayer modal, Rect screen)
    {
        var name = modal.GetComponent<AccessibleName>();
        var rect = modal.GetComponent<RectTransform>()?.ScreenRect ?? screen;
        return new UiElement(name is { Value.Length: > 0 } ? name.Value : modal.GameObject.Name, "dialog", "", rect, true, false);
    }
}
