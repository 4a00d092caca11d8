namespace PemmoSDK;

/// The ad controllers' answer to a failed load: try again after 2 to the power of the number
/// of failures in a row, capped at 64 s, on game time (a retry waits while the game is stopped).
internal static class LoadRetry
{
    public const int MaxExponent = 6;

    public static float DelaySeconds(int retryAttempt) => MathF.Pow(2f, Math.Min(MaxExponent, retryAttempt));

    public static void Schedule(int retryAttempt, Action load) =>
        Centralizer.Add_DelayedAct(load, DelaySeconds(retryAttempt), false);
}
