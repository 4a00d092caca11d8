/*
 * Checks that leaving a scene frees its objects for garbage collection, whatever engine system was
 * using them. LoadSceneWith builds a scene of one object, starts one activity on it and hands back
 * only a weak reference. The test then loads another scene, forces collections and expects the
 * weak reference to be dead. No strong reference may remain in the test method itself, or the
 * result would say nothing about the engine.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// Whatever a scene's object was doing when the scene was left, nothing of it stays reachable
/// once the next scene has loaded, in a run that nobody presents (no bridge drains sounds).
public class SceneReleaseTests
{
    private sealed class Waiter : Behaviour
    {
        public IEnumerator WaitLong()
        {
            // Far longer than the few frames of the run, so the routine is still waiting when its
            // scene is left.
            yield return new WaitForSeconds(1000f);
        }

        public IEnumerator WaitOneFrame()
        {
            // Resumes a frame later and ends, well within the three frames stepped after it is
            // started.
            yield return null;
        }
    }

    /// <summary>
    /// Each text must match a case label in LoadSceneWith: the switch has no default, so a misspelt
    /// one would test an idle object and could pass unnoticed.
    /// </summary>
    public static TheoryData<string> Activities() =>
        ["a sound still playing", "a sound stopped", "a destruction due later", "a value animation", "a waiting routine",
            "a finished routine", "two routines stopped through their handles",
            "the main camera, once asked for"];

    [Theory]
    [MemberData(nameof(Activities))]
    public void AnUnloadedScenesObjectIsCollectedWhateverItWasDoing(string activity)
    {
        using var host = new Host();
        var thing = LoadSceneWith(host, activity);

        host.World.LoadScene("next");
        // The load takes effect at the start of the first of these frames; the second lets the
        // systems run once more without the old scene.
        host.StepFrames(2);
        // An object with a finalizer outlives the collection that finds it, along with whatever it
        // refers to, so one round may not be enough.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(thing.IsAlive, $"the object with {activity} is still reachable after its scene was left");
    }

    /// <summary>
    /// If this were inlined, its locals could live on in the caller's stack frame and keep the
    /// object reachable.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadSceneWith(Host host, string activity)
    {
        host.World.AddScene("level", () => new GameObject("thing"));
        host.World.AddScene("next", () => new GameObject("other"));
        host.Start();
        host.Step();
        var thing = host.World.ActiveScene.RootObjects[0];
        switch (activity)
        {
            case "a sound still playing" or "a sound stopped":
                var source = thing.AddComponent<AudioSource>();
                source.Clip = ToneBuilder.ToClip("hum", ToneBuilder.Sine(220f, 10f));
                source.Play();
                if (activity == "a sound stopped")
                {
                    source.Stop();
                }
                break;
            case "a destruction due later":
                EngineObject.Destroy(thing, 1000f);
                break;
            case "a value animation":
                thing.Transform.TweenPosition(new Vec3(5f, 0f, 0f), 1000f);
                break;
            case "the main camera, once asked for":
                thing.AddComponent<Camera>();
                thing.Tag = Camera.MainCameraTag;
                // The camera has to be asked for, since the lookup is what could leave a reference
                // behind in the rendering system.
                Assert.NotNull(host.World.GetSystem<RenderingSystem>().MainCamera);
                break;
            case "a waiting routine":
                var waiter = thing.AddComponent<Waiter>();
                waiter.StartCoroutine(waiter.WaitLong());
                break;
            case "a finished routine":
                var finisher = thing.AddComponent<Waiter>();
                finisher.StartCoroutine(finisher.WaitOneFrame());
                break;
            case "two routines stopped through their handles":
                var stopper = thing.AddComponent<Waiter>();
                stopper.StartCoroutine(stopper.WaitLong()).Stop();
                stopper.StartCoroutine(stopper.WaitLong()).Stop();
                break;
        }
        // Lets the activity take hold, and the short routine finish, before the scene is left.
        host.StepFrames(3);
        return new WeakReference(thing);
    }
}
