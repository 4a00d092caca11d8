namespace Engine;

/// One button or key going down or up, and where the pointer was when it did. `Button` is -1
/// for a key change.
internal readonly record struct InputChange(int Button, Key Key, bool Held, Vec2 Position)
{
    public bool IsButton => Button >= 0;

    public static InputChange OfButton(int button, bool held, Vec2 position) => new(button, Key.None, held, position);

    public static InputChange OfKey(Key key, bool held, Vec2 position) => new(-1, key, held, position);
}
