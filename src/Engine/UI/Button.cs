namespace Engine;

/// A control that runs its click list on a completed press (see `Selectable`).
public sealed class Button : Selectable
{
    [SerializeField]
    private ClickEvent _onClick = new();

    public ClickEvent OnClick => _onClick;

    private protected override void Activate() => _onClick.Invoke();
}
