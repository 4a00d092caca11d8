namespace Engine;

/// Process-wide state that must not leak from one host to the next registers its reset here;
/// every new host runs all registered resets before it builds its world.
public static class StaticReset
{
    private static readonly List<Action> s_resets = [];

    public static void Register(Action reset)
    {
        lock (s_resets)
        {
            s_resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (s_resets)
        {
            resets = s_resets.ToArray();
        }
        foreach (var reset in resets)
        {
            reset();
        }
    }
}
