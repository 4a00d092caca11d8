using Engine;

namespace Game.Content;

/// The colours of a primitive-built character. `Hat` null leaves the head bare; `EyeMask`
/// paints a dark band across the eyes.
public sealed record CharacterLook(Color Skin, Color Top, Color Bottom, Color Shoes, Color? Hat, bool EyeMask)
{
    /// The first level's thief: dark hoodie, charcoal trousers, black beanie and eye mask.
    public static CharacterLook Thief { get; } = new(
        Skin: SceneParts.Rgb(233, 190, 160),
        Top: SceneParts.Rgb(52, 56, 70),
        Bottom: SceneParts.Rgb(38, 40, 46),
        Shoes: SceneParts.Rgb(24, 24, 26),
        Hat: SceneParts.Rgb(30, 30, 34),
        EyeMask: true);
}
