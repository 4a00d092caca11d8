namespace Game.Vendors;

/// Receives the game-analytics service's answer to a tracking-authorisation request, on the
/// frame thread; exactly one of the four per request.
public interface ITrackingAuthorizationListener
{
    void OnTrackingAuthorized();

    void OnTrackingDenied();

    void OnTrackingNotDetermined();

    void OnTrackingRestricted();
}
