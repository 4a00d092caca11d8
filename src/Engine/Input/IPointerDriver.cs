namespace Engine;

/// Game code that aims the primary pointer itself: a cursor moved by keys or a gamepad. Asked
/// once per frame, after the frame's keys and pads are in and before the UI or any behaviour
/// sees the pointer. What it returns is the pointer for the whole frame, so a press it makes
/// takes the pointer's own road: the UI answers first, modal layers hold, the world sees the
/// rest.
public interface IPointerDriver
{
    /// True to take the primary pointer this frame: it then reads `position` (pixels, y up)
    /// and button 0 is held exactly when `held`. False leaves the source's pointer as it is.
    /// `deltaTime` is the frame's unscaled time in seconds.
    bool Drive(InputState input, float deltaTime, out Vec2 position, out bool held);
}
