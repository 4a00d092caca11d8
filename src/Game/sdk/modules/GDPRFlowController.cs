using Engine;

namespace PemmoSDK;

/// The consent screens: four pages sharing a proceed button and a second button whose labels
/// and actions change per page, the partner link buttons, and a small reopen button that stays
/// on screen while a permission is refused. An opening ends with the player's choice handed
/// once to the completion handler as (analytics allowed, ads allowed), or with `Disable`,
/// which closes without an answer.
public sealed partial class GDPRFlowController : Behaviour
{
    public Button? disruptiveButton;
    public GameObject? root;
    public Transform? panelRoot;
    public Button? proceedButton;
    public Button? paranoiaButton;
    public Toggle? analyticsToggle;
    public Toggle? adsToggle;
    public Text? proceedText;
    public Text? paranoiaText;
    public Transform? linkRoot;
    public GameObject? linkPrefab;

    private Action<bool, bool>? onComplete_analytics_ads;

    [SerializeField]
    private GDPRpage currentPage;

    public Text? introHeader;
    public Text? introBody;
    public Text? benefitsTitle;
    public Text? warningBody;

    [SerializeField]
    private string currentGameName = "";

    public GDPRpage CurrentPage => currentPage;

    /// The game name the texts show.
    public string CurrentGameName => currentGameName;

    /// Whether the pages are on screen.
    public bool IsOpen => root != null && root.ActiveSelf;

    /// First-time entry, on the intro page.
    public void StartFlow(Action<bool, bool>? onComplete)
    {
        Open(onComplete);
        Log.Info("first time choice");
        SetPage(GDPRpage.Intro);
    }

    /// Reopening, on the options page with the toggles showing the stored permissions.
    public void ReturnToFlow(Action<bool, bool>? onComplete)
    {
        Open(onComplete);
        SetPage(GDPRpage.Options);
    }

    /// Closes the screens and the reopen button without calling the handler.
    public void Disable()
    {
        SetActive(root, false);
        SetActive(disruptiveButton, false);
    }

    /// Hides the screens and hands the choice to the handler of this opening, at most once.
    public void Action_Complete(bool analytics, bool ads)
    {
        SetActive(root, false);
        var handler = onComplete_analytics_ads;
        onComplete_analytics_ads = null;
        handler?.Invoke(analytics, ads);
    }

    /// One link button per link, in order, under `linkRoot`.
    public void PopulateLinks(List<string>? links)
    {
        if (linkPrefab == null || linkRoot == null)
        {
            Log.Error("The consent screens have no link button template or link list; partner links are left out");
            return;
        }
        foreach (var link in links ?? [])
        {
            var button = Instantiate(linkPrefab, linkRoot);
            button.Transform.LocalScale = Vec3.One;
            var quickLink = button.GetComponent<QuickLinkButton>();
            if (quickLink == null)
            {
                Log.Error("The link button template has no QuickLinkButton; a partner link is left out");
                continue;
            }
            quickLink.SetLink(link);
        }
    }

    protected override void Start()
    {
        if (proceedButton != null)
        {
            proceedButton.OnClick.AddListener(Proceed);
        }
        if (paranoiaButton != null)
        {
            paranoiaButton.OnClick.AddListener(BeParanoid);
        }
    }

    private void Open(Action<bool, bool>? onComplete)
    {
        if (analyticsToggle != null)
        {
            analyticsToggle.IsOn = GDPRMan.HasAnalyticsPermission;
        }
        if (adsToggle != null)
        {
            adsToggle.IsOn = GDPRMan.HasAdPermission;
        }
        onComplete_analytics_ads = onComplete;
        SetActive(disruptiveButton, false);
        SetActive(root, true);
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
        {
            component.GameObject.SetActive(active);
        }
    }

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null)
        {
            obj.SetActive(active);
        }
    }
}
