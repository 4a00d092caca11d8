using Engine;

namespace Game.Content;

/// How the window draws. `Antialiasing` (`graphics.antialiasing`: auto, msaa4 or off) is the
/// edge smoothing; auto lets the window choose by the frame rate the machine sustains.
public sealed record GraphicsSettings(Antialiasing Antialiasing);
