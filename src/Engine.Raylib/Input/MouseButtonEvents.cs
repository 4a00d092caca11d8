namespace Engine.RaylibBackend;

/// The mouse button changes the window delivered since the last frame, oldest first, each with
/// the pointer where it was made. raylib keeps only the state it ends each frame in, so a click
/// whose press and release both come between two frames (a touchpad's tap, a synthetic click)
/// leaves no trace there; recorded here, it reaches the runtime as a press and a release, and
/// the runtime holds it down for one frame.
public sealed class MouseButtonEvents
{
    /// More changes than a frame can plausibly bring are dropped; the held state still arrives.
    public const int Capacity = 64;

    private const int Press = 1;
    private const int Release = 0;

    private readonly List<(int Button, bool Held, Vec2 Position)> _changes = new(Capacity);

    /// A change in the window's numbering: button 0 is the left button, 1 the right one, action 1
    /// a press and 0 a release. Other buttons and actions are not the runtime's and are ignored.
    public void Record(int button, int action, Vec2 position)
    {
        if (button is < 0 or >= RawInput.PointerButtons || action is not (Press or Release) || _changes.Count == Capacity)
        {
            return;
        }
        _changes.Add((button, action == Press, position));
    }

    /// Reports the recorded changes in order, each at its own position, then what is held now
    /// (`primary` and `secondary`) with the pointer at `pointer`, and forgets the recorded ones.
    /// Where the two disagree the held state wins, so a change that was never delivered (or
    /// never recorded) still ends a press as the window's state says.
    public void MergeInto(RawInput report, Vec2 pointer, bool primary, bool secondary)
    {
        foreach (var (button, held, position) in _changes)
        {
            report.PointerPosition = position;
            report.SetButton(button, held);
        }
        _changes.Clear();
        report.PointerPosition = pointer;
        report.SetButton(0, primary);
        report.SetButton(1, secondary);
    }
}
