using Engine;

namespace Game.Vendors;

/// The simulated services of one world. Answers wait on the world's real clock and are
/// delivered at the start of a frame, before any Start or Update, in the order they fell due;
/// an answer scheduled while answers are being delivered waits for the next frame. Until
/// `Install` is called the services answer with the default behaviour and record in memory.
public sealed class ServiceHub : WorldSystem
{
    private readonly List<(double Due, long Sequence, Action Answer)> _pending = [];
    private readonly List<(double Due, long Sequence, Action Answer)> _due = [];
    private long _sequence;
    private ServiceSet? _services;

    public ServiceSet Services => _services ??= new ServiceSet(this, new ServiceRecorder(null), new VendorSettings(), World.Seed);

    public ServiceRecorder Recorder => Services.Recorder;

    /// Replaces the services with ones built from `settings` that record to `recorder`; call it
    /// before the game's first service call.
    public void Install(VendorSettings settings, ServiceRecorder recorder) =>
        _services = new ServiceSet(this, recorder, settings, World.Seed);

    /// Answers waiting to be delivered.
    public int PendingAnswers => _pending.Count;

    internal void Schedule(float delaySeconds, Action answer) =>
        _pending.Add((World.Clock.RealTimeSinceStartup + delaySeconds, _sequence++, answer));

    protected override void EarlyUpdate()
    {
        // Runs every frame: plain loops and no captured locals, so it allocates nothing.
        var now = World.Clock.RealTimeSinceStartup + 1e-6;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i--);
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        _due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var (_, _, answer) in _due)
        {
            try
            {
                answer();
            }
            catch (Exception error)
            {
                World.Log.Exception(error, "exception in a service answer");
            }
        }
        _due.Clear();
    }
}
