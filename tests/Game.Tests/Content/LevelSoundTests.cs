using Engine;
using Game.Content;

namespace Game.Tests;

/// What each level asks the audio layer to play along a won and a lost play of the bot: the
/// can's hiss whenever the pointer is held on the painted object, each of the level's cues in
/// the frame its cutscene step starts it (and only in the outcome it belongs to), and the win
/// or the lose sound; and every sound a level has is audible without clipping.
[Collection(BotPlaysCollection.Name)]
public sealed class LevelSoundTests(BotPlays plays)
{
    private const float Won = 0.9f;
    private const float Lost = 0.3f;

    /// A level's cue: its clip, what starts it ("effect:…" or "state:…", as a play records
    /// them; null when only its presence is checked) and the outcomes it sounds in.
    private sealed record Cue(string Clip, string? Trigger, bool InWon, bool InLost);

    private static readonly Dictionary<int, Cue[]> s_cues = new()
    {
        [1] = [new("Pick up", "state:Thief/pick_up", false, true)],
        [2] =
        [
            new("Jet roar", "effect:LeftJet", true, true),
            new("Missile launch", "effect:Missile", false, true),
            new("Explosion", "effect:CarExplosion", false, true),
        ],
        [3] =
        [
            new("Door knock", "effect:DoorKnock", true, true),
            new("Hearts chime", "effect:Hearts", true, true),
            new("Yell", "state:Soldier/Yelling", false, true),
        ],
        [4] = [new("Machine rumble", null, true, true), new("Baby cry", "state:BabyBody/cry", false, true)],
        [5] = [new("Yell", "state:Guard/Yelling", false, true)],
    };

    public static TheoryData<int, bool> Plays()
    {
        var data = new TheoryData<int, bool>();
        for (var scene = 1; scene <= 5; scene++)
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void ALevelSoundsItsSprayItsCuesAtTheirStepsAndItsResult(int scene, bool won)
    {
        var play = plays.Get(scene, won ? Won : Lost);
        Assert.Equal(won, play.Result.Success);
        var played = play.Sounds.Where(s => s.Kind == AudioEventKind.Play).ToList();

        Assert.NotEmpty(play.SprayFrames);
        var hissing = Hissing(play);
        Assert.All(play.SprayFrames, frame => Assert.True(hissing.Contains(frame), $"frame {frame}: sprayed on the object without the hiss"));

        foreach (var cue in s_cues[scene])
        {
            var at = played.Where(s => s.Clip == cue.Clip).Select(s => s.Frame).ToList();
            if (won ? !cue.InWon : !cue.InLost)
            {
                Assert.True(at.Count == 0, $"{cue.Clip} sounds in a {(won ? "won" : "lost")} play");
                continue;
            }
            Assert.True(at.Count > 0, $"{cue.Clip} never sounds in a {(won ? "won" : "lost")} play");
            if (cue.Trigger is { } trigger)
            {
                var starts = play.Cues.GetValueOrDefault(trigger) ?? [];
                Assert.True(starts.Count > 0, $"{trigger} never happens");
                Assert.All(starts, start => Assert.Contains(at, frame => Math.Abs(frame - start) <= 1));
                Assert.All(at, frame => Assert.Contains(starts, start => Math.Abs(frame - start) <= 1));
            }
        }

        var result = played.Where(s => s.Clip is ResultSounds.WinClipName or ResultSounds.LoseClipName).Select(s => s.Clip).ToList();
        Assert.Equal([won ? ResultSounds.WinClipName : ResultSounds.LoseClipName], result);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void EverySoundOfALevelIsAudibleAndUnclipped(int scene)
    {
        var clips = plays.Get(scene, Won).Clips;

        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            var samples = clip.Samples;
            var peak = 0f;
            var energy = 0d;
            foreach (var sample in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(sample));
                energy += sample * sample;
            }
            var rms = Math.Sqrt(energy / Math.Max(1, samples.Length));
            Assert.True(rms >= 0.02, $"{clip.Name} is all but silent (rms {rms:0.0000})");
            Assert.True(peak < 0.99f, $"{clip.Name} clips (peak {peak:0.000})");
        }
    }

    /// The frames on which the can's hiss was playing, from its plays and stops.
    private static HashSet<int> Hissing(BotPlay play)
    {
        var frames = new HashSet<int>();
        int? since = null;
        foreach (var (frame, clip, kind) in play.Sounds.Where(s => s.Clip == "Spray hiss"))
        {
            if (kind == AudioEventKind.Play)
            {
                since ??= frame;
            }
            else if (since is { } start)
            {
                frames.UnionWith(Enumerable.Range(start, frame - start));
                since = null;
            }
        }
        return frames;
    }
}
