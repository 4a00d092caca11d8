using Engine;

namespace Game.Content;

/// The level result sounds, generated: a short rising major arpeggio for a win and a falling
/// buzz for a loss.
public static class ResultSounds
{
    public const string WinClipName = "LevelWin";
    public const string LoseClipName = "LevelLose";

    /// C major up from C5: C, E, G, then the octave held a little longer.
    public static readonly float[] WinNotes = [523.25f, 659.26f, 783.99f, 1046.5f];

    public const float WinNoteSeconds = 0.11f;
    public const float WinLastNoteSeconds = 0.35f;

    public const float LoseStartFrequency = 220f;
    public const float LoseEndFrequency = 90f;
    public const float LoseSeconds = 0.7f;

    public static AudioClip BuildWinClip()
    {
        var notes = new float[WinNotes.Length][];
        for (var i = 0; i < WinNotes.Length; i++)
        {
            var last = i == WinNotes.Length - 1;
            notes[i] = ToneBuilder.Sine(WinNotes[i], last ? WinLastNoteSeconds : WinNoteSeconds, volume: 0.45f,
                decay: last ? 0.2f : 0.03f);
        }
        return ToneBuilder.ToClip(WinClipName, ToneBuilder.Concat(notes));
    }

    public static AudioClip BuildLoseClip() =>
        ToneBuilder.ToClip(LoseClipName, ToneBuilder.Square(LoseStartFrequency, LoseSeconds, volume: 0.25f,
            decay: 0.15f, endFrequency: LoseEndFrequency));
}
