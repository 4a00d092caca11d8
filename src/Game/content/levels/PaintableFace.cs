using Engine;

namespace Game.Content;

/// A flat face the brush paints: a quad facing -z whose texture coordinates cover `Texture`
/// once. `Centre` and `Size` place it in its parent's space (the level controller's object),
/// so stencil sheets can be laid over it.
public sealed record PaintableFace(GameObject Face, Texture2D Texture, Vec3 Centre, Vec2 Size);
