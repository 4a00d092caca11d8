namespace Game.Vendors;

/// Whether the ad-mediation service found that a consent dialog applies to this user.
public enum ConsentDialogState
{
    Undetermined,
    Applies,
    DoesNotApply,
}
