namespace Engine;

/// Base of the pointer-driven controls. A control is pressed when the pointer goes down on a
/// graphic of its own (one whose nearest control above it is this one) and activated when the
/// pointer is released over it again; moving off and back before the release still counts.
/// It ignores the pointer while it is not interactable, disabled, inactive, or under a canvas
/// group that is not interactable. Its target graphic (by default the graphic on its own
/// object) is tinted with the normal, pressed or disabled colour.
public abstract class Selectable : Behaviour
{
    [SerializeField]
    private bool _interactable = true;
    [SerializeField]
    private Graphic? _targetGraphic;
    [SerializeField]
    private Color _normalColor = Color.White;
    [SerializeField]
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    [SerializeField]
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    private bool _pressed;
    private bool _pointerOver;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set => _targetGraphic = value;
    }

    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    /// Interactable, active, enabled and not under a group that forbids interaction.
    public bool IsInteractableInHierarchy =>
        _interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Transform).Interactable;

    /// The pointer went down on this control and has not been released yet.
    public bool IsPressed => _pressed;

    protected override void Awake()
    {
        if (_targetGraphic is null)
        {
            _targetGraphic = GetComponent<Graphic>();
        }
    }

    protected override void OnEnable()
    {
        World.GetSystem<UISystem>().AddSelectable(this);
        RefreshTint();
    }

    protected override void OnDisable()
    {
        _pressed = false;
        World.GetSystem<UISystem>().RemoveSelectable(this);
        RefreshTint();
    }

    /// What a completed press does: a click, a flip.
    private protected abstract void Activate();

    internal void Press()
    {
        _pressed = true;
        _pointerOver = true;
        RefreshTint();
    }

    internal void Hover(bool over)
    {
        _pointerOver = over;
        RefreshTint();
    }

    /// Ends a press; activates when released over this control while still interactable.
    internal void Release(bool over)
    {
        _pressed = false;
        RefreshTint();
        if (over && IsInteractableInHierarchy)
        {
            Activate();
        }
    }

    internal void RefreshTint()
    {
        if (_targetGraphic == null)
        {
            return;
        }
        _targetGraphic.Tint = !IsInteractableInHierarchy ? _disabledColor
            : _pressed && _pointerOver ? _pressedColor
            : _normalColor;
    }
}
