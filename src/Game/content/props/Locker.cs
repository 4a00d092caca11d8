using Engine;

namespace Game.Content;

/// A built locker. `Front` is the painted body, whose door is a quad facing -z whose texture
/// coordinates cover `FrontTexture` once; `FaceCentre` and `FaceSize` place that door in the
/// parent's space, so stencil sheets can be laid over it.
public sealed record Locker(GameObject Front, Texture2D FrontTexture, Vec3 FaceCentre, Vec2 FaceSize)
{
    /// The door as the brush sees it.
    public PaintableFace Face => new(Front, FrontTexture, FaceCentre, FaceSize);

    /// The height of the door's bottom edge in the parent's space.
    public float FaceBottom => FaceCentre.y - FaceSize.y * 0.5f;

    /// The door's texture coordinate v at a height in the parent's space (may fall outside 0..1).
    public float VAt(float height) => (height - FaceBottom) / FaceSize.y;
}
