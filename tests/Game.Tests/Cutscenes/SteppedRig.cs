using Engine;

namespace Game.Tests;

/// A cutscene's cast on a fresh host, stepped by a fixed frame time.
internal abstract class SteppedRig(float frame) : IDisposable
{
    public Host Host { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(frame);
            OnStepped();
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Round(seconds / frame));

    /// Steps until `condition` holds after a frame, for at most `maxFrames` frames.
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose() => Host.Dispose();

    /// Runs after every stepped frame: a rig that records what it sees does it here.
    protected virtual void OnStepped()
    {
    }
}
