namespace Game.Vendors;

public sealed partial class AdMediationService
{
    /// The user-consent flag the game last set, or null when it never set one. It may be set
    /// before the service is initialised.
    public bool? HasUserConsent { get; private set; }

    /// Whether ads asked for now are personalised: with the player's consent, or with no
    /// choice made where no consent dialog applies. Refused ads are never personalised.
    public bool ServesPersonalisedAds => HasUserConsent ?? _consentDialogState == ConsentDialogState.DoesNotApply;

    public void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        _channel.Record("SetHasUserConsent", ("hasUserConsent", hasUserConsent));
    }

    /// The consent in force, as every ad load and show records it: "granted", "refused", or
    /// "unset" while the game has set none.
    private (string, object) ConsentArg() =>
        ("consent", HasUserConsent switch { true => "granted", false => "refused", null => "unset" });
}
