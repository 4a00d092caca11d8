using Engine;

namespace Game.Vendors;

public sealed partial class AdMediationService
{
    private const string NetworkName = "Simulated network";

    private readonly List<AdUnit> _units = [];
    private float _interstitialFillRate;
    private float _rewardedFillRate;
    private float _displayFailRate;
    private AdUnit? _showingUnit;
    private FullScreenAdOverlay? _overlay;

    /// Chance that an interstitial load fills, 0 to 1 (values outside are clamped); a test
    /// hook as well as a setting.
    public float InterstitialFillRate
    {
        get => _interstitialFillRate;
        set => _interstitialFillRate = Fraction(value);
    }

    public float RewardedFillRate
    {
        get => _rewardedFillRate;
        set => _rewardedFillRate = Fraction(value);
    }

    /// Chance that a loaded ad fails to display when shown, 0 to 1; a setting and a test hook.
    public float DisplayFailRate
    {
        get => _displayFailRate;
        set => _displayFailRate = Fraction(value);
    }

    /// Test hook: the next show of a loaded ad fails to display instead.
    public bool FailNextDisplay { get; set; }

    /// The full-screen ad on screen, or null.
    public FullScreenAdOverlay? ShownAd => _overlay == null ? null : _overlay;

    /// A unit the service has never been asked about is not loaded.
    public AdUnitState StateOf(AdKind kind, string adUnitId) =>
        _units.Find(u => u.Kind == kind && u.Id == adUnitId)?.State ?? AdUnitState.NotLoaded;

    /// The units asked about so far, in order of first use.
    internal IReadOnlyList<AdUnit> Units => _units;

    private static float Fraction(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static string Prefix(AdKind kind) => kind == AdKind.Interstitial ? "Interstitial" : "RewardedAd";

    private FullScreenAdEvents EventsOf(AdKind kind) => kind == AdKind.Interstitial ? InterstitialEvents : RewardedEvents;

    private AdUnit UnitFor(AdKind kind, string? adUnitId)
    {
        var id = adUnitId ?? "";
        var unit = _units.Find(u => u.Kind == kind && u.Id == id);
        if (unit is null)
        {
            unit = new AdUnit(kind, id);
            _units.Add(unit);
        }
        return unit;
    }

    private static (string, object) UnitArg(AdUnit unit) => ("adUnitId", ServiceRecorder.Redact(unit.Id));

    /// The ad appears in the next frame; a unit without a loaded ad, or a second full-screen
    /// ad while one is on screen, fails to display instead.
    private void Show(AdKind kind, string adUnitId, string placement)
    {
        var unit = UnitFor(kind, adUnitId);
        placement ??= "";
        var call = "Show" + Prefix(kind);
        if (RefusedBeforeInitialisation(call, UnitArg(unit), ("placement", placement)))
        {
            return;
        }
        _channel.Record(call, UnitArg(unit), ("placement", placement), ConsentArg());
        var refusal = !unit.Ready ? AdError.NotReady : _showingUnit is not null ? AdError.AlreadyShowing : null;
        if (refusal is not null)
        {
            _channel.AnswerAfter(0f, () => FailDisplay(unit, placement, refusal));
            return;
        }
        unit.Ready = false;
        unit.Showing = true;
        _showingUnit = unit;
        // Consent withdrawn since the load holds for the show: no personalised ad is served.
        unit.Personalised &= ServesPersonalisedAds;
        _channel.AnswerAfter(0f, () => Display(unit, placement));
    }

    private void Display(AdUnit unit, string placement)
    {
        if (FailNextDisplay || Draw(_displayFailRate))
        {
            FailNextDisplay = false;
            EndShow(unit);
            FailDisplay(unit, placement, AdError.DisplayFailed);
            return;
        }
        var seconds = unit.Kind == AdKind.Interstitial ? _ads.InterstitialCloseDelaySeconds : _ads.RewardedLengthSeconds;
        _overlay = FullScreenAdOverlay.Open(this, unit.Kind, unit.Id, placement, seconds, unit.Personalised);
        var info = InfoOf(unit, placement);
        _channel.Record(Prefix(unit.Kind) + "Displayed", UnitArg(unit), ("placement", placement), ("personalised", unit.Personalised));
        EventsOf(unit.Kind).RaiseDisplayed(info);
        _channel.Record(Prefix(unit.Kind) + "RevenuePaid", UnitArg(unit), ("placement", placement), ("revenue", info.Revenue));
        EventsOf(unit.Kind).RaiseRevenuePaid(info);
    }

    private void FailDisplay(AdUnit unit, string placement, AdError error)
    {
        _channel.Record(Prefix(unit.Kind) + "DisplayFailed", UnitArg(unit), ("placement", placement),
            ("code", error.Code), ("message", error.Message));
        EventsOf(unit.Kind).RaiseDisplayFailed(error, InfoOf(unit, placement));
    }

    private void EndShow(AdUnit unit)
    {
        unit.Showing = false;
        if (ReferenceEquals(_showingUnit, unit))
        {
            _showingUnit = null;
        }
    }

    internal void OnOverlayClicked(FullScreenAdOverlay overlay)
    {
        var unit = UnitFor(overlay.Kind, overlay.AdUnitId);
        _channel.Record(Prefix(overlay.Kind) + "Clicked", UnitArg(unit), ("placement", overlay.Placement));
        EventsOf(overlay.Kind).RaiseClicked(InfoOf(unit, overlay.Placement));
    }

    internal void OnOverlayRewarded(FullScreenAdOverlay overlay, AdReward reward)
    {
        var unit = UnitFor(overlay.Kind, overlay.AdUnitId);
        _channel.Record("RewardedAdReceivedReward", UnitArg(unit), ("placement", overlay.Placement),
            ("label", reward.Label), ("amount", reward.Amount));
        RewardedEvents.RaiseReceivedReward(reward, InfoOf(unit, overlay.Placement));
    }

    internal void OnOverlayClosed(FullScreenAdOverlay overlay)
    {
        var unit = UnitFor(overlay.Kind, overlay.AdUnitId);
        EndShow(unit);
        if (ReferenceEquals(_overlay, overlay))
        {
            _overlay = null;
        }
        _channel.Record(Prefix(overlay.Kind) + "Hidden", UnitArg(unit), ("placement", overlay.Placement));
        EventsOf(overlay.Kind).RaiseHidden(InfoOf(unit, overlay.Placement));
    }

    private static AdInfo InfoOf(AdUnit unit, string placement) =>
        new(unit.Id, placement, NetworkName, unit.Kind == AdKind.Interstitial ? 0.012 : 0.025);
}
