namespace Game.Vendors;

/// What one simulated service shares with the others: its name in the record, the recorder,
/// and the hub that delivers its answers on the frame loop as its behaviour says.
public sealed class ServiceChannel
{
    private readonly ServiceHub _hub;

    internal ServiceChannel(string service, ServiceRecorder recorder, ServiceHub hub, ServiceBehaviour behaviour)
    {
        Service = service;
        Recorder = recorder;
        _hub = hub;
        Behaviour = behaviour;
    }

    public string Service { get; }

    public ServiceRecorder Recorder { get; }

    public ServiceBehaviour Behaviour { get; }

    public ServiceCall Record(string call, params (string Name, object Value)[] args) => Recorder.Record(Service, call, args);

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
}
