namespace Com.Kelbrin.Utility;

/// The axis a distance is measured along; ALL measures the full distance.
public enum ZanAxis
{
    ALL = 0,
    X = 1,
    Y = 2,
    Z = 3,
}
