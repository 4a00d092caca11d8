namespace Engine;

/// The shape of a value animation's progress over its duration.
public enum Ease
{
    /// Ease-out quad, 1 - (1 - t)²: fast start, gentle arrival.
    Default,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    /// Overshoots the target by about 10 % before settling on it.
    OutBack,
}
