namespace Engine;

/// What an input source reports for one frame: the buttons and keys held and the pointer
/// position in pixels (y grows upwards). Presses and releases are derived from the change
/// since the previous frame.
public sealed class RawInput
{
    public const int PointerButtons = 2;

    internal readonly bool[] Buttons = new bool[PointerButtons];
    internal readonly HashSet<Key> Keys = [];

    public Vec2 PointerPosition { get; set; }

    public bool IsButtonHeld(int button) => Buttons[button];

    public void SetButton(int button, bool held) => Buttons[button] = held;

    public bool IsKeyHeld(Key key) => Keys.Contains(key);

    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            Keys.Add(key);
        }
        else
        {
            Keys.Remove(key);
        }
    }

    public void CopyFrom(RawInput other)
    {
        Array.Copy(other.Buttons, Buttons, PointerButtons);
        Keys.Clear();
        foreach (var key in other.Keys)
        {
            Keys.Add(key);
        }
        PointerPosition = other.PointerPosition;
    }
}
