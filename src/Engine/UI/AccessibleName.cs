namespace Engine;

/// What testers and tools call an element that has no text of its own (an icon button, a
/// swatch, a picture, a dialog), and whether it shows as selected (a picked swatch, the current
/// layer). The UI tree lists an image only when it carries one.
public sealed class AccessibleName : Component
{
    [SerializeField]
    private string _value = "";
    [SerializeField]
    private bool _selected;

    /// Never null; null is stored as "".
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public bool Selected
    {
        get => _selected;
        set => _selected = value;
    }

    /// Names `obj`, adding the component if it has none yet.
    public static AccessibleName Set(GameObject obj, string value)
    {
        var name = obj.GetComponent<AccessibleName>() ?? obj.AddComponent<AccessibleName>();
        name.Value = value;
        return name;
    }
}
