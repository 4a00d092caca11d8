namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// A load while one is in flight joins it: one answer for both. The consent in force when
    /// the load is asked for decides whether the ad it brings is personalised; a consent
    /// withdrawn before the show makes it non-personalised.
    private void Load(AdKind kind, string adUnitId)
    {
        var unit = UnitFor(kind, adUnitId);
        var call = "Load" + Prefix(kind);
        if (RefusedBeforeInitialisation(call, UnitArg(unit)))
        {
            return;
        }
        _channel.Record(call, UnitArg(unit), ConsentArg());
        if (unit.Loading)
        {
            return;
        }
        unit.Loading = true;
        var personalised = ServesPersonalisedAds;
        _channel.AnswerAfter(_ads.LoadDelaySeconds, () => FinishLoad(unit, personalised));
    }

    private void FinishLoad(AdUnit unit, bool personalised)
    {
        unit.Loading = false;
        var rate = unit.Kind == AdKind.Interstitial ? _interstitialFillRate : _rewardedFillRate;
        var fills = Draw(rate);
        unit.LastLoadFailed = !fills;
        if (fills)
        {
            unit.Ready = true;
            unit.Personalised = personalised;
            _channel.Record(Prefix(unit.Kind) + "Loaded", UnitArg(unit), ("personalised", personalised));
            EventsOf(unit.Kind).RaiseLoaded(InfoOf(unit, ""));
            return;
        }
        var error = AdError.NoFill;
        _channel.Record(Prefix(unit.Kind) + "LoadFailed", UnitArg(unit), ("code", error.Code), ("message", error.Message));
        EventsOf(unit.Kind).RaiseLoadFailed(unit.Id, error);
    }

    /// A chance of `rate` on the service's generator; 0 and 1 draw nothing.
    private bool Draw(float rate) => rate >= 1f || (rate > 0f && _channel.Random.Value < rate);

    private bool IsReady(AdKind kind, string adUnitId)
    {
        var unit = UnitFor(kind, adUnitId);
        var call = "Is" + Prefix(kind) + "Ready";
        if (RefusedBeforeInitialisation(call, UnitArg(unit)))
        {
            return false;
        }
        _channel.Record(call, UnitArg(unit), ("ready", unit.Ready));
        return unit.Ready;
    }
}
