using Engine;

namespace Game.Content;

/// The levels' generated sounds. Each is mono at the tone builder's rate, peaks well below full
/// scale and starts and ends without a click; the loops start and end at the same level.
public static class GameSounds
{
    /// A grunt of effort and a thud: the locker leaving the floor.
    public static AudioClip PickUp() => ToneBuilder.ToClip("Pick up", ToneBuilder.Concat(
        ToneBuilder.Square(140f, 0.12f, volume: 0.25f, endFrequency: 260f),
        ToneBuilder.Mix(
            ToneBuilder.Sine(70f, 0.18f, volume: 0.6f, decay: 0.15f),
            ToneBuilder.Noise(0.1f, volume: 0.25f, decay: 0.08f, seed: 4))));

    /// The can's hiss: half a second of soft noise that loops without a click (it starts and
    /// ends at the same level).
    public static AudioClip SprayHiss() =>
        ToneBuilder.ToClip("Spray hiss", ToneBuilder.Noise(0.5f, volume: 0.18f, attack: 0f, decay: 0f, seed: 9));

    /// The jet pack's roar, a loop: a low hum of whole cycles under rushing noise.
    public static AudioClip JetRoar() => ToneBuilder.ToClip("Jet roar", ToneBuilder.Mix(
        ToneBuilder.Sine(55f, 1f, volume: 0.22f, attack: 0f, decay: 0f),
        ToneBuilder.Noise(1f, volume: 0.2f, attack: 0f, decay: 0f, seed: 21)));

    /// The missile leaving: a falling whistle over a burst of noise.
    public static AudioClip MissileLaunch() => ToneBuilder.ToClip("Missile launch", ToneBuilder.Mix(
        ToneBuilder.Square(900f, 0.45f, volume: 0.12f, decay: 0.2f, endFrequency: 300f),
        ToneBuilder.Noise(0.45f, volume: 0.3f, attack: 0.02f, decay: 0.35f, seed: 22)));

    /// The van blowing up: a deep boom and a long crackle.
    public static AudioClip Explosion() => ToneBuilder.ToClip("Explosion", ToneBuilder.Mix(
        ToneBuilder.Sine(50f, 0.9f, volume: 0.5f, attack: 0.005f, decay: 0.8f),
        ToneBuilder.Noise(1.1f, volume: 0.45f, attack: 0.005f, decay: 1f, seed: 23)));

    /// Two knocks on a wooden door, as far apart as the knock's two bursts of flecks.
    public static AudioClip DoorKnock()
    {
        static float[] Knock(int seed) => ToneBuilder.Mix(
            ToneBuilder.Sine(170f, 0.09f, volume: 0.6f, attack: 0.002f, decay: 0.08f),
            ToneBuilder.Noise(0.04f, volume: 0.3f, attack: 0.001f, decay: 0.035f, seed: seed));
        return ToneBuilder.ToClip("Door knock", ToneBuilder.Concat(Knock(24), ToneBuilder.Silence(0.21f), Knock(25)));
    }

    /// A soft high chime as the hearts rise.
    public static AudioClip HeartsChime() => ToneBuilder.ToClip("Hearts chime", ToneBuilder.Concat(
        ToneBuilder.Chord([1318.5f, 1568f], 0.18f, volume: 0.3f, decay: 0.1f),
        ToneBuilder.Chord([1568f, 2093f], 0.45f, volume: 0.3f, decay: 0.4f)));

    /// An angry "Hey!": a rough voice rising, then falling away.
    public static AudioClip Yell() => ToneBuilder.ToClip("Yell", ToneBuilder.Concat(
        ToneBuilder.Square(240f, 0.12f, volume: 0.22f, attack: 0.02f, decay: 0.01f, endFrequency: 330f),
        ToneBuilder.Square(330f, 0.32f, volume: 0.22f, attack: 0.01f, decay: 0.2f, endFrequency: 210f)));

    /// A baby's wail, twice.
    public static AudioClip BabyCry()
    {
        static float[] Wail() => ToneBuilder.Square(560f, 0.45f, volume: 0.16f, attack: 0.05f, decay: 0.2f, endFrequency: 430f);
        return ToneBuilder.ToClip("Baby cry", ToneBuilder.Concat(Wail(), ToneBuilder.Silence(0.15f), Wail()));
    }

    /// A washing machine's drum, a loop: a low hum of whole cycles and a faint rattle.
    public static AudioClip MachineRumble() => ToneBuilder.ToClip("Machine rumble", ToneBuilder.Mix(
        ToneBuilder.Sine(48f, 1f, volume: 0.3f, attack: 0f, decay: 0f),
        ToneBuilder.Noise(1f, volume: 0.06f, attack: 0f, decay: 0f, seed: 26)));
}
