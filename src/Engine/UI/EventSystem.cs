namespace Engine;

/// The current world's UI event system, as game code asks it.
public static class EventSystem
{
    private static UISystem System => World.Require().GetSystem<UISystem>();

    /// Whether the pointer is over UI this frame (see `UISystem.IsPointerOverUI`).
    public static bool IsPointerOverUI() => System.IsPointerOverUI;

    /// Whether the keyboard's focus ring is on screen (see `UISystem.IsFocusRingShown`): Enter
    /// and the pad's A press the focused control only then.
    public static bool IsFocusRingShown() => System.IsFocusRingShown;

    /// The graphics under a screen point (pixels, y up), topmost first, into `results`.
    public static void RaycastAll(Vec2 screenPixels, List<Graphic> results) => System.RaycastAll(screenPixels, results);
}
