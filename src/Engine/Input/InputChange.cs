namespace Engine;

/// One pointer button, key or pad button going down or up, and where the pointer was when it
/// did. `Button` is -1 unless a pointer button changed, `Pad` -1 unless a pad button changed.
internal readonly record struct InputChange(int Button, Key Key, int Pad, PadButton PadButton, bool Held, Vec2 Position)
{
    public bool IsButton => Button >= 0;

    public bool IsPadButton => Pad >= 0;

    public static InputChange OfButton(int button, bool held, Vec2 position) => new(button, Key.None, -1, default, held, position);

    public static InputChange OfKey(Key key, bool held, Vec2 position) => new(-1, key, -1, default, held, position);

    public static InputChange OfPadButton(int pad, PadButton button, bool held, Vec2 position) => new(-1, Key.None, pad, button, held, position);
}
