using Engine;

namespace Game.Content;

/// A painted object that moves as one piece: a single mesh made of a front panel (facing -z)
/// that carries the whole texture square and other parts that take their look from a small
/// patch in the texture's bottom-left corner, which the stencils' margin always keeps covered.
/// The level controller copies the painted object into its visible output at set-up; as one
/// mesh, the whole object moves with that copy. The parts are shaded by vertex colour after
/// their facing, so the body keeps its shape in the unlit output.
public static class PaintableBody
{
    /// The texture patch the body's other parts show.
    public static readonly Rect PlainPatch = Rect.MinMaxRect(0.004f, 0.004f, 0.012f, 0.012f);

    // Shade of a part's face by its facing: sides a little darker than the top, the bottom darkest.
    private const float TopShade = 0.95f;
    private const float SideShade = 0.8f;
    private const float BottomShade = 0.6f;

    /// The body under `parent` at `localPosition`, its origin the pivot it turns and lifts
    /// about. `frontCentre` and `frontSize` place the front panel in the body's own space; the
    /// other parts are boxes, centre and size in the same space. The returned face's centre is
    /// in `parent`'s space, where the stencils are laid.
    public static PaintableFace Build(string name, Transform? parent, Vec3 localPosition, Vec3 frontCentre, Vec2 frontSize,
        Texture2D texture, params (Vec3 Centre, Vec3 Size)[] boxes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var parts = new List<MeshPart> { new(MeshBuilder.Quad(frontSize.x, frontSize.y), frontCentre, Vec3.One) };
        parts.AddRange(boxes.SelectMany(box => BoxFaces(box.Centre, box.Size)));
        var body = SceneParts.Solid(name, parent, MeshBuilder.Merge(name, [.. parts]), SceneParts.Unlit(name, texture), localPosition);
        return new PaintableFace(body, texture, localPosition + frontCentre, frontSize);
    }

    /// A box's six faces, each shaded after its facing, on the plain patch.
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
                PlainPatch, new Color(shade, shade, shade));
        }
    }
}
