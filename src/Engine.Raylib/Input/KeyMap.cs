namespace Engine.RaylibBackend;

using Raylib_cs;

/// The runtime's keys and the raylib keys that hold them: one raylib key per runtime key
/// (the left-hand one of a pair such as Shift).
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_pairs = Build();

    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> Pairs => s_pairs;

    /// The raylib key for a runtime key; KeyboardKey.Null for Key.None.
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (runtime, raylib) in s_pairs)
        {
            if (runtime == key)
            {
                return raylib;
            }
        }

        return KeyboardKey.Null;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
        };
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. pairs];
    }
}
