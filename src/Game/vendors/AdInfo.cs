namespace Game.Vendors;

/// What the service tells about the ad an event concerns. Revenue is in dollars.
public sealed record AdInfo(string AdUnitIdentifier, string Placement, string NetworkName, double Revenue);
