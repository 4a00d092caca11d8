/*
 * Plays a level through scripted keys and a gamepad while an InputRecording stands in as the input
 * source, saves it, then drives a second level from the parsed file and compares the coverages
 * exactly. Both sources go in through the beforeStart callback, so each level has its source
 * before it starts. The replay gets no other input and runs to the frame count the first play
 * ended on.
 */
using Engine;
using Game.Level;

namespace Game.Tests;

/// A level played with the keys and a gamepad, steering the paint cursor, recorded and replayed.
public sealed class RecordedPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ALevelPlayedWithKeysAndAPadReplaysFromItsRecordingToTheSameCoverages()
    {
        var file = _folder.File("recording.txt");
        InputRecording? recording = null;
        float[] percs;
        int frames;
        using (var play = new LevelPlay(beforeStart: host =>
        {
            // The constructor takes the source in place at this moment, so the recording must be
            // built before the next statement puts it there itself.
            recording = new InputRecording(file, host.World.Input.Source, host.World.Screen, ["keys and a pad"], _ => { });
            host.World.Input.Source = recording;
        }))
        {
            play.Host.Script.PadConnect(0);
            var pad = CursorSteering.Pad(play);
            for (var i = 0; i < play.Painting.stencils.Length; i++)
            {
                play.StepUntilStencilReady(i);
                play.Host.Script.KeyPress(Key.Alpha1 + play.Panel.colorPalets.IndexOf(play.MainSwatch));
                play.Host.StepFrames(2);
                pad.SprayOpenings();
                play.Host.Script.PadDown(0, PadButton.Start);
                play.Host.Script.PadUp(0, PadButton.Start);
                play.Host.StepFrames(2);
            }
            play.Host.StepSeconds(3);
            percs = [.. play.Painting.percs];
            frames = play.Host.World.Clock.FrameCount;
            recording!.Save([]);
        }
        Assert.Equal(3, percs.Length);
        Assert.True(percs.Sum() >= 0.75f, $"the pad sprayed too little: {string.Join(", ", percs)}");

        using var replay = new LevelPlay(beforeStart: host => host.World.Input.Source = ScriptedInput.Parse(File.ReadAllText(file)));
        // The replay has a frame count of its own by now, so only the difference is stepped: an
        // end at frame 900 and a replay at 5 would leave 895.
        replay.Host.StepFrames(frames - replay.Host.World.Clock.FrameCount);

        Assert.Equal(percs, replay.Painting.percs);
        Assert.Contains(File.ReadAllLines(file), line => line.Contains(" pad axis 0 lx "));
        // Key numbers are one above the swatch index, so a main swatch at index 0 was picked with
        // alpha1.
        Assert.Contains(File.ReadAllLines(file), line => line.EndsWith(" keydown alpha" + (1 + replay.Panel.colorPalets.IndexOf(replay.MainSwatch))));
    }
}
