/*
 * Exercises the service holder's FunctionManager, which runs delayed callbacks and types out label
 * text. Each test calls it, steps the host and compares frame numbers, label content and played
 * clips, so delays are expected as frames: 0.5 s is 30. The host starts in scene 1, and loading
 * scene 2 destroys what the test put there while the holder lives on.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// Timed actions and the typewriter, at 60 frames per second.
public sealed class FunctionManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host and Dispose ends it.
    /// </summary>
    private readonly FrameworkHost _host = new FrameworkHost().Start(1);

    public void Dispose() => _host.Dispose();

    private FunctionManager Functions => _host.Tools.functionManager;

    private static Text Label(string content)
    {
        var obj = new GameObject("Label");
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<Text>();
        label.Content = content;
        return label;
    }

    private static AudioSource Voice()
    {
        var voice = new GameObject("Voice").AddComponent<AudioSource>();
        voice.Clip = AudioClip.Create("tick", new float[2205], 22050, 1);
        return voice;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void ADelayedActionRunsOnceItsDelayHasPassedAndNeverWithinTheCall(float delay, int frames)
    {
        var ran = new List<int>();
        var called = _host.Frame;

        Functions.ExecuteAfterSecond(delay, () => ran.Add(_host.Frame));
        Assert.Empty(ran);
        // The 30 frames beyond the due one would reveal a second run of the callback.
        _host.Step(frames + 30);

        Assert.Equal([called + frames], ran);
    }

    [Fact]
    public void ADelayedActionWithoutACallbackEndsQuietlyAndAPendingOneSurvivesASceneChange()
    {
        var ran = false;
        Functions.ExecuteAfterSecond(0.2f, null);
        Functions.ExecuteAfterSecond(1f, () => ran = true);
        _host.World.LoadScene(2);
        // The one-second action is due after 60 frames, so 70 reach past it although the scene
        // changed in between.
        _host.Step(70);

        Assert.True(ran);
        Assert.Equal(2, _host.World.ActiveScene.BuildIndex);
        Assert.Equal(0, _host.World.ExceptionCount);
    }

    [Fact]
    public void TheTypewriterWaitsOneDelayPerCharacterAndThreeAfterASpace()
    {
        var label = Label("ab c");
        var voice = Voice();
        // Draining the earlier audio events here makes the count at the end cover only the
        // typewriter.
        FrameworkFixtures.PlayedClips(_host.World);
        var shown = new List<string>();
        var completed = -1;
        var called = _host.Frame;

        Functions.SpeakThisTextMeshValue(label, 0.5f, voice, () => completed = _host.Frame - called);
        // The first character is already on the label when the call returns, before a frame has
        // been stepped.
        shown.Add($"0 {label.Content}");
        for (var frame = 1; frame <= 200; frame++)
        {
            var before = label.Content;
            _host.Step();
            if (label.Content != before)
            {
                shown.Add($"{frame} {label.Content}");
            }
        }

        // One delay is 30 frames: "a" at 0, "b" at 30 and the space at 60. After the space come
        // three delays, 90 frames, so "c" appears at 150. One more delay follows the last
        // character, so completion comes at 180. The space has its sound too, which makes four.
        Assert.Equal(["0 a", "30 ab", "60 ab ", "150 ab c"], shown);
        Assert.Equal(180, completed);
        Assert.Equal(4, FrameworkFixtures.PlayedClips(_host.World).Count);
    }

    [Fact]
    public void AnEmptyLabelCompletesWithinTheCallWithoutASound()
    {
        FrameworkFixtures.PlayedClips(_host.World);
        var completed = false;

        Functions.SpeakThisTextMeshValue(Label(""), 0.5f, Voice(), () => completed = true);

        Assert.True(completed);
        Assert.Empty(FrameworkFixtures.PlayedClips(_host.World));
    }

    [Fact]
    public void TheTypewriterAppendsToWhatTheLabelShowsAndTypesSilentlyWithoutASoundPlayer()
    {
        var label = Label("abc");
        var completed = false;

        Functions.SpeakThisTextMeshValue(label, 0.1f, null, () => completed = true);
        // The text to type was taken at the call and "a" is already shown. Replacing it with "X"
        // loses only that letter, as "b" and "c" are appended to whatever is there.
        label.Content = "X";
        _host.Step(60);

        Assert.Equal("Xbc", label.Content);
        Assert.True(completed);
        Assert.Equal(0, _host.World.ExceptionCount);
    }

    [Fact]
    public void TheTypewriterStopsWithoutCompletingWhenItsLabelIsDestroyed()
    {
        var label = Label("abcdef");
        var completed = false;
        Functions.SpeakThisTextMeshValue(label, 0.1f, Voice(), () => completed = true);
        // At six frames per character, seven steps stop between "b" and "c", so the label is
        // destroyed with typing still under way.
        _host.Step(7);

        _host.World.LoadScene(2);
        _host.Step(120);

        Assert.False(completed);
        Assert.Equal(0, _host.World.ExceptionCount);
        Assert.Empty(_host.Log.Texts(LogSeverity.Warning));
    }
}
