namespace Game.Vendors;

/// How a simulated service answers the calls that answer (initialised events, completion
/// callbacks): after `DelaySeconds` of real time since start-up, or never.
public sealed record ServiceBehaviour(float DelaySeconds, bool NeverAnswer)
{
    /// What a real service roughly does on a good connection.
    public const float DefaultDelaySeconds = 0.3f;

    public static ServiceBehaviour Default { get; } = new(DefaultDelaySeconds, false);
}
