namespace Com.Kelbrin.Utility;

/// Kind of a touch report on the event bus.
public enum TappingType
{
    NONE = 0,
    TAP_START = 1,
    TAP_END = 2,
    TAP_N_HOLD = 3,
}
