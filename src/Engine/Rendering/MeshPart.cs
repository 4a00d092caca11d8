namespace Engine;

/// One piece of a merged mesh: `Mesh` placed by position, rotation and scale in the merged
/// mesh's space. `UvRegion`, when set, squeezes the piece's 0..1 texture coordinates into
/// that region of the texture; `Color` is given to every vertex of the piece (white when the
/// piece's own colours are absent).
public sealed record MeshPart(Mesh Mesh, Vec3 Position, Quat Rotation, Vec3 Scale, Rect? UvRegion = null, Color? Color = null)
{
    public MeshPart(Mesh mesh, Vec3 position, Vec3 scale, Rect? uvRegion = null, Color? color = null)
        : this(mesh, position, Quat.Identity, scale, uvRegion, color)
    {
    }
}
