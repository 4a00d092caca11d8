namespace Engine;

/// How a looping value animation starts its next pass.
public enum LoopMode
{
    /// Every pass runs from the start value to the end value.
    Restart,
    /// Passes alternate direction: start → end, end → start, ...
    Yoyo,
}
