namespace Game.Vendors;

/// What a rewarded ad pays.
public sealed record AdReward(string Label, int Amount);
