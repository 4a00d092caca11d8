namespace Game.Vendors;

/// The events of one full-screen ad kind, raised on the frame thread with the ad unit they
/// concern. Subscribers run in subscription order.
public class FullScreenAdEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    /// The ad was closed.
    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info.AdUnitIdentifier, info);

    internal void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    internal void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info.AdUnitIdentifier, info);

    internal void RaiseDisplayFailed(AdError error, AdInfo info) => DisplayFailed?.Invoke(info.AdUnitIdentifier, error, info);

    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info.AdUnitIdentifier, info);

    internal void RaiseHidden(AdInfo info) => Hidden?.Invoke(info.AdUnitIdentifier, info);

    internal void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info.AdUnitIdentifier, info);
}
