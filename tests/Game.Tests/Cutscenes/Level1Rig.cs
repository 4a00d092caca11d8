using Com.Kelbrin.Utility;
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

/// The first level's cast on a fresh host stepped in quarter seconds: a thief at the origin
/// with his grip point, his three target points, a locker standing in a turned corridor, two
/// camera shots, the camera holder, a recording one-time event and a level controller that is
/// never set up (so the closing step only enables input). With `withTutorial` the scene also
/// has a tutorial on a stencil panel; its highlight records whether input was enabled each
/// time it is shown, which happens once per start of the tutorial.
internal sealed class Level1Rig : SteppedRig
{
    public const float Frame = 0.25f;

    public Level1Rig(bool withTutorial)
        : base(Frame)
    {
        Host.World.Build(() =>
        {
            var thief = Character("Thief", Vec3.Zero);
            var grip = Point("Grip", new Vec3(0f, 1f, 0.5f));
            grip.Transform.SetParent(thief.Transform);
            var corridor = Point("Corridor", new Vec3(4f, 0f, 0f));
            corridor.Transform.LocalEulerAngles = new Vec3(0f, 30f, 0f);
            var locker = Point("Locker", new Vec3(4f, 0.5f, 0f));
            locker.Transform.SetParent(corridor.Transform);
            locker.Transform.LocalEulerAngles = new Vec3(0f, 45f, 0f);
            var controller = new GameObject("painting").AddComponent<LevelGenarator>();
            controller.stencils = [new StencilData { paintingColor = Color.White }];

            Routine = new GameObject("LevelRoutine").AddComponent<LevelRoutine01>();
            Routine.thief = thief;
            Routine.thiefTarget1 = Point("Target1", new Vec3(2f, 0f, 0f));
            Routine.thiefTarget2 = Point("Target2", new Vec3(2f, 0f, 4f));
            Routine.thiefTarget3 = Point("Target3", new Vec3(2f, 0f, 10f));
            Routine.thiefGrabar = grip;
            Routine.locker = locker;
            Routine.oneTimeEvent = new GameObject("OneTimeEvent").AddComponent<OneTimeEvent>();
            Routine.oneTimeEvent.currentEvent.AddListener(() => EventRuns.Add((Time.GameTime, Showing(thief.animator))));
            Routine.cameraHolder = new GameObject("CameraHolder").AddComponent<Animator>();
            Routine.levelGenarator = controller;
            Routine.vcam1 = new GameObject("vcam1").AddComponent<CameraShot>();
            Routine.vcam2 = new GameObject("vcam2").AddComponent<CameraShot>();
            if (withTutorial)
            {
                Routine.tutorial = BuildTutorial(controller);
            }
        });
        Host.Step(Frame);
        FirstFrameTime = Time.GameTime;
    }

    public LevelRoutine01 Routine { get; private set; } = null!;
    public float FirstFrameTime { get; }

    /// Game time and the thief's animation state at each run of the one-time event.
    public List<(float Time, string? ThiefState)> EventRuns { get; } = [];

    /// Whether input was enabled, at each showing of the tutorial's highlight.
    public List<bool> HighlightShownWithInput { get; } = [];

    public CharacterMovement Thief => Routine.thief;

    public string? ThiefState => Showing(Thief.animator);

    public (int, int) Priorities => (Routine.vcam1.Priority, Routine.vcam2.Priority);

    public bool InputEnabled => Routine.levelGenarator.inputEnabled;

    /// Steps until the opening has handed over to the painting.
    public void FinishOpening() => Assert.True(StepUntil(() => InputEnabled, 60), "the opening did not end");

    private Tutorial BuildTutorial(LevelGenarator controller)
    {
        var panel = StencilPanelBuilder.Build(controller, swatchCount: 3, []);
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        tutorial.tutorialtext = new GameObject("TutorialText").AddComponent<Text>();
        tutorial.handAnimator = new GameObject("Hand").AddComponent<Animator>();
        tutorial.colorpallet1 = panel.colorPalets[0].GetComponent<Button>()!;
        tutorial.colorpallet2 = panel.colorPalets[1].GetComponent<Button>()!;
        tutorial.colorpallet3 = panel.colorPalets[2].GetComponent<Button>()!;
        tutorial.checkButton = new GameObject("CheckButton").AddComponent<Button>();
        tutorial.highlightT1 = new GameObject("Highlight");
        tutorial.highlightT1.AddComponent<EnableProbe>().onEnable = () => HighlightShownWithInput.Add(controller.inputEnabled);
        tutorial.stencilSelectionUI = panel;
        return tutorial;
    }

    /// Calls back each time its object is shown, after the first time (its creation).
    private sealed class EnableProbe : Behaviour
    {
        public Action? onEnable;
        private bool _created;

        protected override void OnEnable()
        {
            if (_created)
            {
                onEnable?.Invoke();
            }
            _created = true;
        }
    }
}
