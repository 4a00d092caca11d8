namespace Engine.Tests;

/// A behaviour that writes "name.Hook@frame" for every hook into a shared journal.
public class HookRecorder : Behaviour
{
    public List<string>? Journal;
    /// Shared by copies, unlike the journal list, which a copy gets its own copy of.
    public Action<string>? Echo;
    public string Label = "";
    public Action<HookRecorder>? OnAwake;
    public Action<HookRecorder>? OnUpdate;
    public Action<HookRecorder>? OnFixed;

    private void Note(string hook)
    {
        var entry = $"{Label}.{hook}@{World.Clock.FrameCount}";
        Journal?.Add(entry);
        Echo?.Invoke(entry);
    }

    protected override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        Note("FixedUpdate");
        OnFixed?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}

[ExecutionOrder(-10)]
public class EarlyRecorder : HookRecorder;

[ExecutionOrder(-2)]
public class MiddleRecorder : HookRecorder;

/// Inherits its base's order.
public class EarlyRecorderChild : EarlyRecorder;
