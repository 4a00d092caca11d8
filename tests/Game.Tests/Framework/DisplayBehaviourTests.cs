/*
 * Runs three display components in a stepped host and reads their effect off the label or material
 * they drive. Each test starts a host, builds its objects in the current scene, steps a known
 * number of frames or seconds, and then compares text, colour or texture offset. The results
 * depend on simulated time, so the frame step and the number of steps are part of each
 * expectation.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The frame-rate readout, the blinking text and the scrolling texture.
public sealed class DisplayBehaviourTests
{
    private static Text Label(string name, Color color)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<Text>();
        label.Color = color;
        return label;
    }

    /// <summary>
    /// The frame time is cut to whole milliseconds, not rounded: 1000 / 15 is 66.67 and shows as
    /// 66, and 1000 / 60 is 16.67 and shows as 16.
    /// </summary>
    [Theory]
    [InlineData(60, "60.00 FPS (16 ms)", "white")]
    [InlineData(30, "30.00 FPS (33 ms)", "yellow")]
    [InlineData(15, "15.00 FPS (66 ms)", "red")]
    public void TheReadoutShowsRateAndFrameTimeColouredByRate(int rate, string text, string colour)
    {
        using var host = new FrameworkHost(options: new HostOptions { FrameStep = 1f / rate }).Start(1);
        var label = Label("FPS", Color.Black);
        label.GameObject.AddComponent<FPSDisplay>();

        host.Host.StepSeconds(4);

        // A colour name other than "white" or "yellow" falls through to red, so a new row with
        // another colour needs its own arm here.
        var expected = colour switch { "white" => Color.White, "yellow" => Color.Yellow, _ => Color.Red };
        Assert.Equal((text, expected), (label.Content, label.Color));
    }

    [Fact]
    public void AReadoutWithoutALabelSaysSoAndTurnsItselfOff()
    {
        using var host = new FrameworkHost().Start(1);
        var display = new GameObject("FPS").AddComponent<FPSDisplay>();

        host.Step(2);

        Assert.False(display.Enabled);
        Assert.Single(host.Log.Texts(), "UtilityFramesPerSecond needs a GUIText component!");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheReadoutExistsOnlyWhenTheManagerIsInDebugMode(bool debug)
    {
        using var host = new FrameworkHost(buildScene: i =>
        {
            if (i == 1)
            {
                FrameworkFixtures.Manager<GameManager>().debugModeOn = debug;
                Label("FPS", Color.White).GameObject.AddComponent<FPSDisplay>();
            }
        }).Start(1);
        // With debug mode off the readout's object is inactive, and the search finds it only
        // because inactive objects are included.
        var display = EngineObject.FindObjectOfType<FPSDisplay>(includeInactive: true)!;

        host.Step(6);

        Assert.Equal(debug, display.GameObject.ActiveSelf);
        // Six steps are enough for a level to reach play. With debug off the readout keeps
        // GAME_DATA_LOADED, as it follows no later state once its object is inactive.
        Assert.Equal(debug ? GameState.GAME_PLAY_STARTED : GameState.GAME_DATA_LOADED, display.gameState);
    }

    [Fact]
    public void TheBlinkSwingsTheAlphaBetweenTheMinimumAndOneKeepingTheColour()
    {
        using var host = new FrameworkHost().Start(1);
        var label = Label("Blink", new Color(0.2f, 0.4f, 0.6f));
        label.GameObject.AddComponent<ColorBlinkTextMeshPro>();

        var alphas = new List<float>();
        // At 1/60 s per frame this samples two seconds of blinking, long enough to come within
        // 0.02 of both ends of the range.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            alphas.Add(label.Color.a);
            Assert.Equal((0.2f, 0.4f, 0.6f), (label.Color.r, label.Color.g, label.Color.b));
        }

        Assert.All(alphas, a => Assert.InRange(a, 0.5f, 1f));
        Assert.True(alphas.Min() < 0.52f && alphas.Max() > 0.98f, $"range {alphas.Min()} to {alphas.Max()}");
    }

    [Fact]
    public void ABlinkSlowerThanOneRunsAtOne()
    {
        using var host = new FrameworkHost().Start(1);
        var label = Label("Blink", Color.White);
        ColorBlinkTextMeshPro blink = null!;
        host.World.Build(() =>
        {
            blink = label.GameObject.AddComponent<ColorBlinkTextMeshPro>();
            blink.speed = 0.2f;
        });

        host.Step(30);

        Assert.Equal(1f, blink.speed);
        // With the speed raised from 0.2 to 1, the alpha follows the sine of the plain game time:
        // 0.5 where the sine is 0, and 1 where it is 1 or -1.
        Assert.Equal(0.5f + 0.5f * MathF.Abs(MathF.Sin(Time.GameTime)), label.Color.a, 5);
    }

    [Fact]
    public void TheTextureScrollsItsOwnMaterialInstanceBySpeedTimesTime()
    {
        using var host = new FrameworkHost().Start(1);
        var obj = new GameObject("Water");
        var renderer = obj.AddComponent<MeshRenderer>();
        var shared = new Material(ShaderNames.Unlit);
        renderer.SharedMaterial = shared;
        obj.AddComponent<TextureAnimation>().animationSpeed = new Vec2(0.5f, -1f);

        host.Host.StepSeconds(2);

        // Two seconds at speeds 0.5 and -1 give offsets 1 and -2. The shared material must stay at
        // zero, or other renderers using it would scroll too.
        var offset = renderer.Material!.GetTextureOffset(Material.BaseMapProperty);
        Assert.Equal(1f, offset.x, 3);
        Assert.Equal(-2f, offset.y, 3);
        Assert.Equal(Vec2.Zero, shared.GetTextureOffset(Material.BaseMapProperty));
    }
}
