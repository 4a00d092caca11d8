namespace Engine;

/// The primary pointer as a `PointerDriver` aims it. While the driver takes the pointer, the
/// source's own position and button 0 are set aside (the source's secondary button still
/// counts); when it lets go, the pointer is the source's again, so a press the driver made
/// ends in a release. The driver is not asked while the source holds button 0, nor in the frame
/// it lets go: a press of the mouse keeps the pointer until its release has been seen. A driver that throws is dropped and reported.
public sealed partial class InputState
{
    public IPointerDriver? PointerDriver { get; set; }

    /// The source moved the pointer or changed a pointer button this frame: the mouse (or a
    /// touch) is in use.
    public bool PointerSourceActive { get; private set; }

    /// The driver holds the pointer this frame.
    public bool IsPointerDriven { get; private set; }

    /// Where the driver's failures are reported; the world logs them.
    internal Action<Exception>? DriverFailed { get; set; }

    private void ApplyDriver(Clock clock)
    {
        IsPointerDriven = false;
        if (PointerDriver is not { } driver || _sourceHeld[0] || _buttonChanged[0])
        {
            return;
        }
        try
        {
            if (driver.Drive(this, clock.UnscaledDeltaTime, out var position, out var held))
            {
                IsPointerDriven = true;
                _pointer = position;
                _held[0] = held;
            }
        }
        catch (Exception e)
        {
            PointerDriver = null;
            DriverFailed?.Invoke(e);
        }
    }
}
