namespace Com.Kelbrin.Utility;

/// Direction of a swipe report on the event bus.
public enum SwippingType
{
    SWIPE_UP = 0,
    SWIPE_DOWN = 1,
    SWIPE_LEFT = 2,
    SWIPE_RIGHT = 3,
}
