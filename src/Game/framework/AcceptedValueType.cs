namespace Com.Kelbrin.Utility;

/// Which changes of one coordinate the target follower lets through.
public enum AcceptedValueType
{
    BOTH = 0,
    ONLY_POSITIVE = 1,
    ONLY_NEGETIVE = 2,
    NONE = 3,
}
