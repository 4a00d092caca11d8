namespace Game.Vendors;

/// The four answers to a tracking-authorisation request.
public enum TrackingAuthorization
{
    Authorized,
    Denied,
    NotDetermined,
    Restricted,
}
