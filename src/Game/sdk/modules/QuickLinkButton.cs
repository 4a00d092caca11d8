using Engine;

namespace PemmoSDK;

/// A partner link button: shows its link and opens it in the system browser. Only http and
/// https links are opened (through the runtime's opener, which refuses anything else).
public sealed class QuickLinkButton : Behaviour
{
    public const float ShortHeight = 65f;
    public const float LongHeight = 95f;

    /// Links up to this many characters fit the short button.
    public const int ShortLinkLength = 64;

    private Button? button;

    [SerializeField]
    private string link = "";

    public string Link => link;

    /// Shows the link, sizes the button to it (the width stays), names the object after the
    /// middle of the link's dot-separated parts (the whole link when it has no dot), then `Init`.
    public void SetLink(string newLink)
    {
        link = newLink ?? "";
        button = GetComponent<Button>();
        var label = GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.Content = link;
        }
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vec2(rect.SizeDelta.x, link.Length <= ShortLinkLength ? ShortHeight : LongHeight);
        }
        var parts = link.Split('.');
        GameObject.Name = parts.Length > 1 ? parts[1] : link;
        Init();
    }

    /// Gives the button one click handler, which opens the link; a missing button or link is
    /// an error and leaves the button inert.
    public void Init()
    {
        if (button == null || string.IsNullOrEmpty(link))
        {
            Log.Error("Please set link properly!");
            return;
        }
        button.OnClick.RemoveAllListeners();
        var target = link;
        button.OnClick.AddListener(() => Application.OpenUrl(target));
    }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Start() => Init();
}
