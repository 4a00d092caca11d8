namespace Engine;

/// One thing on screen as testers and tools see it. `Kind` is "button", "toggle", "label",
/// "image" or "dialog" (the game adds its own kinds); `Rect` is in screen pixels, y up.
/// `Reachable` is false for what an open dialog lies over; `Interactable` is true for a control
/// that would take a press now (interactable and reachable). `Focused` marks the control the
/// focus ring is on.
public sealed record UiElement(string Name, string Kind, string Text, Rect Rect, bool Interactable, bool Selected, bool Reachable = true,
    bool Focused = false);
