namespace Engine;

/// What the player asks of the UI focus this frame: a direction pressed, confirm pressed,
/// cancel pressed. Each source reports what it holds (`ReadKeyboard`; further sources add
/// their own reading beside it); a press is a change from not held to held, so a key tapped
/// between two frames still counts once. A held direction repeats after `RepeatDelay`, then
/// every `RepeatInterval` seconds of real time (so it repeats while the game is paused);
/// of several held directions the one pressed last is the one that moves.
///
/// The keyboard: the arrows, and W A S D too while a dialog is open (outside one they aim the
/// paint cursor); Enter confirms; Escape cancels. Every connected gamepad: the d-pad, and the
/// left stick too while a dialog is open (outside one it aims the paint cursor); A confirms; B
/// cancels.
public sealed class NavigationInput
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    /// How far the left stick must lean along an axis to hold that direction.
    public const float StickLean = 0.5f;

    private const int Directions = 4;

    private readonly bool[] _held = new bool[Directions];
    private readonly bool[] _wasHeld = new bool[Directions];
    private bool _confirmHeld;
    private bool _cancelHeld;
    private int _moving = -1;
    private double _nextRepeat;

    /// Whether a dialog was open when the last frame was drawn; set by the UI. It decides what
    /// W A S D mean this frame.
    public bool DialogOpen { get; internal set; }

    /// The direction pressed this frame (or repeated while held); None if there is none.
    public NavigationDirection Direction { get; private set; }

    /// Confirm was pressed this frame and no control has taken it yet.
    public bool Confirm { get; private set; }

    /// Cancel was pressed this frame and no dialog has taken it yet.
    public bool Cancel { get; private set; }

    /// A dialog took this frame's cancel (its Close or back was pressed); the back key then
    /// does nothing else.
    public bool CancelTaken { get; private set; }

    /// Any direction, confirm or cancel was pressed this frame, taken or not.
    public bool AnyPressed { get; private set; }

    /// The focused control was pressed with this frame's confirm.
    internal void TakeConfirm() => Confirm = false;

    internal void TakeCancel()
    {
        Cancel = false;
        CancelTaken = true;
    }

    internal void Update(InputState input, Clock clock)
    {
        Array.Copy(_held, _wasHeld, Directions);
        Array.Clear(_held);
        var wasConfirm = _confirmHeld;
        var wasCancel = _cancelHeld;
        _confirmHeld = false;
        _cancelHeld = false;
        ReadKeyboard(input);
        ReadPads(input);

        Confirm = _confirmHeld && !wasConfirm;
        Cancel = _cancelHeld && !wasCancel;
        CancelTaken = false;
        Direction = StepDirection(clock.RealTimeSinceStartup);
        AnyPressed = Confirm || Cancel || Direction != NavigationDirection.None;
    }

    private void ReadKeyboard(InputState input)
    {
        var letters = DialogOpen;
        Hold(NavigationDirection.Up, input.GetKey(Key.Up) || letters && input.GetKey(Key.W));
        Hold(NavigationDirection.Down, input.GetKey(Key.Down) || letters && input.GetKey(Key.S));
        Hold(NavigationDirection.Left, input.GetKey(Key.Left) || letters && input.GetKey(Key.A));
        Hold(NavigationDirection.Right, input.GetKey(Key.Right) || letters && input.GetKey(Key.D));
        _confirmHeld |= input.GetKey(Key.Enter);
        _cancelHeld |= input.GetKey(Key.Escape);
    }

    private void ReadPads(InputState input)
    {
        var x = DialogOpen ? input.GetPadAxis(PadAxis.LeftX) : 0f;
        var y = DialogOpen ? input.GetPadAxis(PadAxis.LeftY) : 0f;
        // The stick holds the one direction it leans furthest, so a diagonal does not hold two.
        var alongY = MathF.Abs(y) >= MathF.Abs(x);
        Hold(NavigationDirection.Up, input.GetPadButton(PadButton.DpadUp) || alongY && y >= StickLean);
        Hold(NavigationDirection.Down, input.GetPadButton(PadButton.DpadDown) || alongY && y <= -StickLean);
        Hold(NavigationDirection.Left, input.GetPadButton(PadButton.DpadLeft) || !alongY && x <= -StickLean);
        Hold(NavigationDirection.Right, input.GetPadButton(PadButton.DpadRight) || !alongY && x >= StickLean);
        _confirmHeld |= input.GetPadButton(PadButton.A);
        _cancelHeld |= input.GetPadButton(PadButton.B);
    }

    private void Hold(NavigationDirection direction, bool held) => _held[(int)direction - 1] |= held;

    /// A newly pressed direction moves at once and starts the repeat; letting go of the moving
    /// direction stops it, even while another is still held.
    private NavigationDirection StepDirection(double now)
    {
        for (var i = 0; i < Directions; i++)
        {
            if (_held[i] && !_wasHeld[i])
            {
                _moving = i;
                _nextRepeat = now + RepeatDelay;
                return (NavigationDirection)(i + 1);
            }
        }
        if (_moving < 0 || !_held[_moving])
        {
            _moving = -1;
            return NavigationDirection.None;
        }
        if (now + Clock.TimeEpsilon < _nextRepeat)
        {
            return NavigationDirection.None;
        }
        _nextRepeat += RepeatInterval;
        if (_nextRepeat < now)
        {
            _nextRepeat = now + RepeatInterval;
        }
        return (NavigationDirection)(_moving + 1);
    }
}
