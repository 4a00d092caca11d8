using Com.Kelbrin.Utility;
using Engine;
using Game.Content;

namespace Game.Tests;

/// Small scene pieces for the framework tests.
internal static class FrameworkFixtures
{
    /// A UI panel driven by "Hide", starting hidden, as every panel of the game.
    public static Animator Panel(string name)
    {
        var panel = new GameObject(name);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<CanvasGroup>();
        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelAnimations.CreateController();
        return animator;
    }

    /// A manager of type T with the effect, every panel, the level label and both sounds set.
    public static T Manager<T>() where T : ZanManager
    {
        var manager = new GameObject("Manager").AddComponent<T>();
        manager.gameOverEffect = SuccessEffect.Build();
        manager.gameStartingUI = Panel("Start panel");
        manager.gamePlayUI = Panel("Play panel");
        manager.gameSuccessUI = Panel("Success panel");
        manager.gameFaildUI = Panel("Fail panel");
        var label = new GameObject("Level label");
        label.AddComponent<RectTransform>();
        manager.levelText = label.AddComponent<Text>();
        manager.gameWinAudioClip = AudioClip.Create("win", new float[100], 100, 1);
        manager.gameLoseFailAudioClip = AudioClip.Create("lose", new float[100], 100, 1);
        return manager;
    }

    public static BusRecorder Recorder(string name = "Recorder", bool registerForInput = false)
    {
        var recorder = new GameObject(name).AddComponent<BusRecorder>();
        recorder.registerForInput = registerForInput;
        return recorder;
    }

    /// Whether the panel's "Hide" is false.
    public static bool Shown(Animator? panel) => panel != null && !panel.GetBool(ConstantManager.HIDE);

    /// The clips played since the last call, in order.
    public static List<string> PlayedClips(World world)
    {
        var events = new List<AudioEvent>();
        world.GetSystem<AudioSystem>().DrainEvents(events);
        return events.Where(e => e.Kind == AudioEventKind.Play).Select(e => e.Clip.Name).ToList();
    }
}
