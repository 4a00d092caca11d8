/*
 * Checks the table that translates runtime keys to raylib keys, first as a whole through
 * KeyMap.Pairs, then by samples through KeyMap.ToRaylib.
 */
using Engine.RaylibBackend;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryRuntimeKeyHasItsOwnRaylibKey()
    {
        var mapped = new Dictionary<Key, KeyboardKey>();
        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            Assert.True(mapped.TryAdd(key, raylib), $"{key} is mapped twice");
        }

        // Key.None is left out because it stands for no key; the samples below expect ToRaylib to
        // give KeyboardKey.Null for it.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.ContainsKey(k)).ToArray();
        Assert.Empty(missing);
        // Equal counts mean that no two runtime keys share one raylib key, which TryAdd cannot
        // notice because it compares only the runtime side.
        Assert.Equal(mapped.Count, mapped.Values.Distinct().Count());
        Assert.DoesNotContain(KeyboardKey.Null, mapped.Values);
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.Down, KeyboardKey.Down)]
    [InlineData(Key.None, KeyboardKey.Null)]
    public void KeysMapToTheSameKeyOnTheKeyboard(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, KeyMap.ToRaylib(key));
    }
}
