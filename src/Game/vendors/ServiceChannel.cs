using Engine;

namespace Game.Vendors;

/// What one simulated service shares with the others: its name in the record, the recorder,
/// the hub that delivers its answers on the frame loop as its behaviour says, and its own
/// random generator, seeded from the world's seed and the service's name so a run's draws
/// repeat for the same `--seed`.
public sealed class ServiceChannel
{
    /// Why a service refuses a call that comes before its initialisation.
    public const string NotInitialisedReason = "the service is not initialised";

    private readonly ServiceHub _hub;

    internal ServiceChannel(string service, ServiceRecorder recorder, ServiceHub hub, ServiceBehaviour behaviour, int worldSeed)
    {
        Service = service;
        Recorder = recorder;
        _hub = hub;
        Behaviour = behaviour;
        Random = new RandomSource(SeedFor(worldSeed, service));
    }

    public string Service { get; }

    public ServiceRecorder Recorder { get; }

    public ServiceBehaviour Behaviour { get; }

    public RandomSource Random { get; }

    public ServiceCall Record(string call, params (string Name, object Value)[] args) => Recorder.Record(Service, call, args);

    /// Records the call while the service is `initialised`, else refuses it as a call that came
    /// before the initialisation. Returns whether the service took the call.
    public bool RecordIfInitialised(bool initialised, string call, params (string Name, object Value)[] args)
    {
        if (!initialised)
        {
            Refuse(call, NotInitialisedReason, args);
            return false;
        }
        Record(call, args);
        return true;
    }

    /// Records a call the service turns down, its reason as the argument "error", and logs it
    /// as an error, as a real service does when its rules are broken. Nothing answers it.
    public void Refuse(string call, string reason, params (string Name, object Value)[] args)
    {
        Recorder.Record(Service, call, [.. args, ("error", reason)]);
        Log.Error($"{Service}: {call} refused: {reason}");
    }

    /// As `Refuse` for a call the service declines by design (for a player who asked to be
    /// forgotten): recorded with its reason, logged as information only.
    public void Decline(string call, string reason, params (string Name, object Value)[] args)
    {
        Recorder.Record(Service, call, [.. args, ("error", reason)]);
        Log.Info($"{Service}: {call} declined: {reason}");
    }

    /// Runs `answer` on the frame thread once the behaviour's delay has passed (at the earliest
    /// in the next frame), or drops it when the service never answers.
    public void Answer(Action answer) => AnswerAfter(Behaviour.DelaySeconds, answer);

    /// As `Answer`, after `delaySeconds` of real time instead of the behaviour's delay.
    public void AnswerAfter(float delaySeconds, Action answer)
    {
        if (!Behaviour.NeverAnswer)
        {
            _hub.Schedule(Math.Max(0f, delaySeconds), answer);
        }
    }

    /// FNV-1a over the name, mixed with the seed: stable across runs and runtimes, unlike
    /// `string.GetHashCode`.
    private static int SeedFor(int worldSeed, string service)
    {
        var hash = 2166136261u;
        foreach (var c in service)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)(hash ^ ((uint)worldSeed * 0x9E3779B1u)));
    }
}
