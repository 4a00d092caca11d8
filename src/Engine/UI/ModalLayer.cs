namespace Engine;

/// Marks a dialog or full-screen layer (a menu, the consent screens, an ad, a result card). While
/// it is open, that is active and visible (the alpha of its canvas groups above 0), the
/// pointer reaches only the layer and what is drawn above it: controls drawn below it take no
/// press, and every press, wherever it lands, is claimed from the world for its whole hold
/// (see `UISystem`). Put it on the layer's root element; what it draws is drawn from there.
public sealed class ModalLayer : Component
{
    [SerializeField]
    private Selectable? _cancelControl;

    /// What cancel (Escape) presses while this is the topmost layer: its Close, or the back of
    /// the page it shows. None when the layer has no way back; cancel then does nothing here.
    public Selectable? CancelControl
    {
        get => _cancelControl;
        set => _cancelControl = value;
    }

    /// Active in the hierarchy and not faded out by its canvas groups (its canvas's state is the
    /// UI system's to judge). A layer fading in already blocks what is below it, before its own
    /// controls take presses.
    public bool IsOpen => !IsDestroyed && GameObject.ActiveInHierarchy && CanvasGroup.Resolve(Transform).Alpha > 0f;
}
