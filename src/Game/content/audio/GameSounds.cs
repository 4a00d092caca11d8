using Engine;

namespace Game.Content;

/// The level's generated sounds.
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
}
