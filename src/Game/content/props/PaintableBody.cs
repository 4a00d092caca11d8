using Engine;

namespace Game.Content;

/// A painted object that moves as one piece: a single mesh made of a front panel (facing -z)
/// that carries the whole texture square and other parts that show the front's own edge. Each
/// of their points takes the texture at the nearest point of the front, seen straight on: a
/// side shows the front's edge column stretched back, the top its top row. So whatever the
/// front shows at its edges, paint or not, the rest of the object shows too, and no part the
/// stencils cannot reach outlines the disguise. The level controller copies the painted object
/// into its visible output at set-up; as one mesh, the whole object moves with that copy. The
/// parts are shaded by vertex colour after their facing, so the body keeps its shape in the
/// unlit output.
public static class PaintableBody
{
    // Shade of a part's face by its facing: sides a little darker than the top, the bottom darkest.
    private const float TopShade = 0.95f;
    private const float SideShade = 0.85f;
    private const float BottomShade = 0.6f;

    /// The body under `parent` at `localPosition`, its origin the pivot it turns and lifts
    /// about. `frontCentre` and `frontSize` place the front panel in the body's own space; the
    /// other parts are boxes, centre and size in the same space. The returned face's centre is
    /// in `parent`'s space, where the stencils are laid.
    public static PaintableFace Build(string name, Transform? parent, Vec3 localPosition, Vec3 frontCentre, Vec2 frontSize,
        Texture2D texture, params (Vec3 Centre, Vec3 Size)[] boxes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var front = new MeshPart(MeshBuilder.Quad(frontSize.x, frontSize.y), frontCentre, Vec3.One);
        var parts = new List<MeshPart> { front };
        parts.AddRange(boxes.SelectMany(box => BoxFaces(box.Centre, box.Size)));
        var mesh = MeshBuilder.Merge(name, [.. parts]);
        mesh.UV = OnTheFront(mesh, front.Mesh.VertexCount, frontCentre, frontSize, 0.5f / texture.Width);
        var body = SceneParts.Solid(name, parent, mesh, SceneParts.Unlit(name, texture), localPosition);
        return new PaintableFace(body, texture, localPosition + frontCentre, frontSize);
    }

    /// The mesh's texture coordinates with every vertex from `first` on moved to the front's
    /// coordinate nearest to it seen along z, kept `inset` inside the square so no sample
    /// reaches past the front's edge.
    private static Vec2[] OnTheFront(Mesh mesh, int first, Vec3 frontCentre, Vec2 frontSize, float inset)
    {
        var uv = mesh.UV;
        var vertices = mesh.Vertices;
        for (var i = first; i < uv.Length; i++)
        {
            var p = vertices[i] - frontCentre;
            uv[i] = new Vec2(
                Math.Clamp(p.x / frontSize.x + 0.5f, inset, 1f - inset),
                Math.Clamp(p.y / frontSize.y + 0.5f, inset, 1f - inset));
        }
        return uv;
    }

    /// A box's six faces, each shaded after its facing.
    private static IEnumerable<MeshPart> BoxFaces(Vec3 centre, Vec3 size)
    {
        var faces = new (Vec3 Normal, Quat Rotation, Vec2 Size, float Depth)[]
        {
            (Vec3.Back, Quat.Identity, new(size.x, size.y), size.z),
            (Vec3.Forward, Quat.Euler(0f, 180f, 0f), new(size.x, size.y), size.z),
            (Vec3.Left, Quat.Euler(0f, 90f, 0f), new(size.z, size.y), size.x),
            (Vec3.Right, Quat.Euler(0f, -90f, 0f), new(size.z, size.y), size.x),
            (Vec3.Up, Quat.Euler(90f, 0f, 0f), new(size.x, size.z), size.y),
            (Vec3.Down, Quat.Euler(-90f, 0f, 0f), new(size.x, size.z), size.y),
        };
        foreach (var (normal, rotation, faceSize, depth) in faces)
        {
            var shade = normal.y > 0.5f ? TopShade : normal.y < -0.5f ? BottomShade : SideShade;
            yield return new MeshPart(MeshBuilder.Quad(faceSize.x, faceSize.y), centre + normal * (depth * 0.5f), rotation, Vec3.One,
                Color: new Color(shade, shade, shade));
        }
    }
}
