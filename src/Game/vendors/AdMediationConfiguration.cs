namespace Game.Vendors;

/// What the ad-mediation service hands to its initialised event.
public sealed record AdMediationConfiguration(ConsentDialogState ConsentDialogState);
