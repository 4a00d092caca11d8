using Com.Kelbrin.Utility;
using Engine;
using Game.Autoplay;
using Game.Content;
using Game.Vendors;
using Olvex;

namespace Game.Tests;

/// One level played by the bot from its own scene, as `--level N --autoplay=win:F` starts it,
/// through the real pointer, ray cast and brush, up to the end of its outcome; and what tests
/// read of it, frame by frame. Frames are the world's frame counts.
public sealed class BotPlay
{
    /// The outcome is watched this long after the level is decided: every outcome sequence
    /// has played out by then, and the bot has not yet pressed on.
    private const double OutcomeSeconds = 8.5;

    private BotPlay(int scene, float coverage) => (Scene, Coverage) = (scene, coverage);

    public int Scene { get; }

    public float Coverage { get; }

    public LevelResult Result { get; private set; } = null!;

    public float Threshold { get; private set; }

    public int Errors { get; private set; }

    /// Frames on which the painted copy was drawn see-through, after its fade-in.
    public List<int> SeeThroughFrames { get; } = [];

    /// Every play, stop and end the audio layer was asked for, in order.
    public List<(int Frame, string Clip, AudioEventKind Kind)> Sounds { get; } = [];

    /// The frames on which a particle effect began to play ("effect:Name") or an animator began
    /// its fade into a state ("state:Object/State").
    public Dictionary<string, List<int>> Cues { get; } = [];

    /// Frames on which the pointer was held on the painted object.
    public HashSet<int> SprayFrames { get; } = [];

    /// The clips of every sound source of the scene, and its result sounds.
    public List<AudioClip> Clips { get; } = [];

    public static BotPlay Run(int scene, float coverage, TempFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var play = new BotPlay(scene, coverage);
        using var host = new Host(new HostOptions
        {
            PrefsFile = folder.File($"prefs-{scene}-{coverage}.json"),
            LogFile = folder.File($"log-{scene}-{coverage}.txt"),
            Input = new AutoplayBot(AutoplayMode.Win, coverage),
        });
        GameContent.Install(host.World, SdkHost.Shipped(), new ServiceRecorder(folder.File($"events-{scene}-{coverage}.jsonl")));
        var session = RunSession.Install(host.World, levelsToPlay: 1);
        host.Start(scene);
        host.Step();
        play.Watch(host, session);
        return play;
    }

    private void Watch(Host host, RunSession session)
    {
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var audio = host.World.GetSystem<AudioSystem>();
        var effects = EngineObject.FindObjectsOfType<ParticleEffect>(includeInactive: true);
        var animators = EngineObject.FindObjectsOfType<Animator>(includeInactive: true);
        var playing = new HashSet<ParticleEffect>();
        var states = new Dictionary<Animator, string?>();
        var events = new List<AudioEvent>();
        Clips.AddRange(EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true).Select(s => s.Clip).OfType<AudioClip>());
        Clips.AddRange(new[] { manager.gameWinAudioClip, manager.gameLoseFailAudioClip }.OfType<AudioClip>());
        Threshold = painting.minimumSuccessPerc;

        int? decidedAt = null;
        for (var frames = 0; frames < 60 * 150; frames++)
        {
            host.Step();
            var frame = host.World.Clock.FrameCount;
            if (painting.outputMeshMaterial is { } output && painting.activeStencil != null && !MaterialOpacity.IsOpaque(output))
            {
                SeeThroughFrames.Add(frame);
            }
            events.Clear();
            audio.DrainEvents(events);
            Sounds.AddRange(events.Select(e => (e.Frame, e.Clip.Name, e.Kind)));
            foreach (var effect in effects)
            {
                if (effect.IsPlaying && playing.Add(effect))
                {
                    Cue("effect:" + effect.GameObject.Name, frame);
                }
                else if (!effect.IsPlaying)
                {
                    playing.Remove(effect);
                }
            }
            foreach (var animator in animators)
            {
                var state = animator.NextStateName ?? animator.CurrentStateName;
                if (states.TryGetValue(animator, out var was) && was != state && state is not null)
                {
                    Cue($"state:{animator.GameObject.Name}/{state}", frame);
                }
                states[animator] = state;
            }
            if (Input.GetMouseButton(0) && OnObject(painting))
            {
                SprayFrames.Add(frame);
            }
            if (decidedAt is null && manager.gameState == GameState.GAME_PLAY_ENDED)
            {
                decidedAt = frame;
            }
            if (decidedAt is { } decided && frame - decided >= OutcomeSeconds * 60)
            {
                break;
            }
        }
        Assert.True(decidedAt is not null, $"scene {Scene} was not decided");
        Result = Assert.Single(session.Levels);
        Errors = host.Log.Count(LogSeverity.Error) + host.World.ExceptionCount;
    }

    private void Cue(string name, int frame)
    {
        if (!Cues.TryGetValue(name, out var frames))
        {
            Cues[name] = frames = [];
        }
        frames.Add(frame);
    }

    private static bool OnObject(LevelGenarator painting)
    {
        RayHit hit = default;
        ZanExtensions.GetRaycastFromScreenTouch(ref hit, LevelGenarator.PaintLayerMask);
        return hit.Collider != null && hit.Collider.GameObject == painting.paintableMesh;
    }
}
