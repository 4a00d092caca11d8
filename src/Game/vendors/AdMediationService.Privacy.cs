namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// The user-consent flag the game last set, or null when it never set one.
    public bool? HasUserConsent { get; private set; }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        _channel.Record("SetHasUserConsent", ("hasUserConsent", hasUserConsent));
    }
}
