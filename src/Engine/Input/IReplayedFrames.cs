namespace Engine;

/// An input source that also says how the frames of the run it replays went: each frame's time
/// step and the screen's size. Replaying the same steps makes a replay see its input at the
/// same frames as the run it came from, in the window too, whose own frame times vary.
public interface IReplayedFrames
{
    /// The time step of the frame that starts at `frameStart` seconds of real time, or null
    /// where the replay does not say. Called once per frame, before the frame runs.
    float? TakeFrameStep(double frameStart);

    /// The screen's size in pixels from `frameStart` on, or null where the replay does not say.
    (int Width, int Height)? ScreenAt(double frameStart);
}
