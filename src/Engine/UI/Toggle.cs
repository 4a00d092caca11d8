namespace Engine;

/// An on/off control: a completed press flips `IsOn` and runs the value-changed list. The
/// checkmark graphic, if set, is enabled exactly while the toggle is on.
public sealed class Toggle : Selectable
{
    [SerializeField]
    private bool _isOn;
    [SerializeField]
    private Graphic? _checkmark;
    [SerializeField]
    private ToggleEvent _onValueChanged = new();

    public ToggleEvent OnValueChanged => _onValueChanged;

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// Setting a different value runs the value-changed list.
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            _onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    protected override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    private protected override void Activate() => IsOn = !_isOn;

    private void ShowCheckmark()
    {
        if (_checkmark != null)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
