using Engine;

namespace Game.Vendors;

/// A full-screen ad as the simulated service draws it, on real time (it runs while the game is
/// paused or slowed). An interstitial offers its close button once its countdown is over; a
/// rewarded ad can be closed at any time, but pays only when its countdown completes. Tests
/// press its buttons or call `Click` and `Close`, which do what the buttons do.
public sealed class FullScreenAdOverlay : Behaviour
{
    public const int SortingOrder = 1000;

    private static readonly Vec2 s_middle = new(0.5f, 0.5f);
    private static readonly Vec2 s_topLeft = new(0f, 1f);
    private static readonly Vec2 s_topRight = new(1f, 1f);

    private AdMediationService? _service;
    private Text? _countdown;
    private float _seconds;
    private float _openedAt;
    private bool _closed;

    public AdKind Kind { get; private set; }

    public string AdUnitId { get; private set; } = "";

    public string Placement { get; private set; } = "";

    /// The ad itself: pressing it is a click on the ad.
    public Button AdButton { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public bool RewardPaid { get; private set; }

    /// Seconds of real time until the close button appears (interstitial) or the reward is paid.
    public float SecondsLeft => Math.Max(0f, _seconds - (Time.RealTimeSinceStartup - _openedAt));

    /// A non-personalised ad says so on its face, as a tester checking consent expects.
    internal static FullScreenAdOverlay Open(AdMediationService service, AdKind kind, string adUnitId, string placement, float seconds, bool personalised)
    {
        var rewarded = kind == AdKind.Rewarded;
        var canvas = ScreenParts.Canvas(rewarded ? "Rewarded ad" : "Interstitial ad", SortingOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var layer = canvas.GameObject.AddComponent<ModalLayer>();
        var overlay = canvas.GameObject.AddComponent<FullScreenAdOverlay>();
        overlay._service = service;
        overlay._seconds = seconds;
        overlay._openedAt = Time.RealTimeSinceStartup;
        overlay.Kind = kind;
        overlay.AdUnitId = adUnitId;
        overlay.Placement = placement;

        var root = canvas.Transform;
        ScreenParts.Image("Backdrop", root, new Color(0.05f, 0.05f, 0.08f, 0.96f)).RectTransform.Stretch();
        var title = (rewarded ? "Simulated rewarded ad" : "Simulated interstitial") + (personalised ? "" : "\n(non-personalised)");
        var creative = ScreenParts.Button("Ad", root, title + "\n\nTap to learn more",
            rewarded ? new Color(0.2f, 0.62f, 0.35f, 1f) : ScreenParts.Accent, Color.White, 64f);
        creative.GetComponent<RectTransform>()!.Place(s_middle, Vec2.Zero, new Vec2(900f, 1200f), s_middle);
        overlay.AdButton = creative;
        overlay._countdown = ScreenParts.Label(root, "", 44f, Color.White, TextAlignment.Left, "Countdown");
        overlay._countdown.RectTransform.Place(s_topLeft, new Vec2(40f, -40f), new Vec2(600f, 100f));
        var close = ScreenParts.Button("Close", root, "Close", ScreenParts.Ink, Color.White, 44f);
        close.GetComponent<RectTransform>()!.Place(s_topRight, new Vec2(-40f, -40f), new Vec2(220f, 110f));
        overlay.CloseButton = close;
        // Cancel closes the ad only once its close button is offered, as a press would.
        layer.CancelControl = close;

        creative.OnClick.AddListener(overlay.Click);
        close.OnClick.AddListener(() => overlay.Close());
        overlay.Refresh();
        return overlay;
    }

    /// A click on the ad; reported for as long as the ad is open.
    public void Click()
    {
        if (!_closed)
        {
            _service?.OnOverlayClicked(this);
        }
    }

    /// Closes the ad as its close button does; false while that button is not offered yet or
    /// once the ad is closed.
    public bool Close()
    {
        if (_closed || !CloseButton.GameObject.ActiveSelf)
        {
            return false;
        }
        _closed = true;
        Destroy(GameObject);
        _service?.OnOverlayClosed(this);
        return true;
    }

    /// An ad removed by other means than its close button still ends as hidden, so the service
    /// never waits for an ad that is gone.
    protected override void OnDestroy()
    {
        if (!_closed)
        {
            _closed = true;
            _service?.OnOverlayClosed(this);
        }
    }

    /// The reward is paid here, never while the ad opens, so it always follows the display.
    protected override void Update()
    {
        if (_closed)
        {
            return;
        }
        if (Kind == AdKind.Rewarded && !RewardPaid && SecondsLeft <= 0f)
        {
            RewardPaid = true;
            _service?.OnOverlayRewarded(this, new AdReward("coins", 1));
        }
        Refresh();
    }

    private void Refresh()
    {
        var left = SecondsLeft;
        var whole = (int)MathF.Ceiling(left);
        if (Kind == AdKind.Interstitial)
        {
            CloseButton.GameObject.SetActive(left <= 0f);
            _countdown!.Content = left > 0f ? $"Close in {whole}" : "";
            return;
        }
        _countdown!.Content = RewardPaid ? "Reward earned" : $"Reward in {whole}";
    }
}
