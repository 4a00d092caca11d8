namespace Com.Kelbrin.Utility;

/// Whether a mover runs in the per-frame update or in the fixed-step update.
public enum UpdateMethod
{
    UPDATE = 0,
    FIXED_UPDATE = 1,
}
