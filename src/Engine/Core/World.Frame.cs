using System.Collections.Concurrent;

namespace Engine;

public sealed partial class World
{
    private readonly ConcurrentQueue<Action> _posted = new();

    /// Called in the draw phase, after LateUpdate and before the end-of-frame routines.
    public Action<World>? Presenter { get; set; }

    /// Set by `Application.Quit`; the host ends its loop after the frame.
    public bool QuitRequested { get; private set; }

    /// Whether the back key (Escape) quits the application.
    public bool BackKeyQuits { get; set; }

    /// Queues an action to run on the frame thread at the start of the next frame; safe to call
    /// from any thread.
    public void Post(Action action) => _posted.Enqueue(action);

    public void RequestQuit() => QuitRequested = true;

    /// The application lost focus or was minimised.
    public bool IsPaused { get; private set; }

    /// Records the pause state and tells every enabled behaviour, once per change.
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        NotifyApplicationPause(paused);
    }

    /// One frame: clock → pending scene load → posted actions → input → early systems (the UI) →
    /// the back key → fixed steps → Start of new behaviours → Update → resumed routines → value
    /// animations → LateUpdate → draw → end-of-frame routines → deferred destruction.
    public void Step(float unscaledDeltaTime)
    {
        Clock.BeginFrame(unscaledDeltaTime);
        ApplyPendingSceneLoad();
        RunPosted();
        Prefs?.Tick(Clock.RealTimeSinceStartup);
        Input.BeginFrame(Clock);
        RunSystems(static (s, _) => s.EarlyUpdate());
        // After the UI's turn: an Escape that closed a dialog does not quit as well.
        if (BackKeyQuits && Input.GetKeyDown(Key.Escape) && !Input.Navigation.CancelTaken)
        {
            RequestQuit();
        }
        while (Clock.NextFixedStep())
        {
            var step = Clock.FixedDeltaTime;
            foreach (var system in _systemOrder)
            {
                try
                {
                    system.FixedStep(step);
                }
                catch (Exception e)
                {
                    LogException(e, system);
                }
            }
            RunHookPass(HookSet.FixedUpdate);
        }
        Clock.EndFixedSteps();
        RunStartPass();
        RunHookPass(HookSet.Update);
        Coroutines.RunFramePass();
        RunSystems(static (s, _) => s.AfterUpdate());
        RunHookPass(HookSet.LateUpdate);
        RunSystems(static (s, _) => s.AfterLateUpdate());
        if (Presenter is { } presenter)
        {
            try
            {
                presenter(this);
            }
            catch (Exception e)
            {
                LogException(e, "presenter");
            }
        }
        Coroutines.RunEndOfFramePass();
        RunPendingDestroys();
    }

    private void RunSystems(Action<WorldSystem, int> phase)
    {
        var systems = _systemOrder;
        for (var i = 0; i < systems.Length; i++)
        {
            var system = systems[i];
            try
            {
                phase(system, i);
            }
            catch (Exception e)
            {
                LogException(e, system);
            }
        }
    }

    private void RunPosted()
    {
        while (_posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                LogException(e, "posted action");
            }
        }
    }
}
