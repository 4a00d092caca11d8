using Engine;

namespace Game.Content;

/// The small steps every builder repeats: an empty child, a visible mesh, a lit colour.
internal static class SceneParts
{
    /// An empty object under `parent` (at the scene root when null) at a local position.
    public static GameObject Node(string name, Transform? parent, Vec3 localPosition)
    {
        var node = new GameObject(name);
        if (parent is not null)
        {
            node.Transform.SetParent(parent, worldPositionStays: false);
        }
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// A drawn mesh under `parent`, scaled by `scale` (one when null).
    public static GameObject Solid(string name, Transform? parent, Mesh mesh, Material material, Vec3 localPosition,
        Vec3? scale = null)
    {
        var solid = Node(name, parent, localPosition);
        solid.Transform.LocalScale = scale ?? Vec3.One;
        solid.AddComponent<MeshFilter>().Mesh = mesh;
        solid.AddComponent<MeshRenderer>().SharedMaterial = material;
        return solid;
    }

    /// A directional light under `parent`, shining along its rotation `euler`.
    public static Light Sun(string name, Transform? parent, Vec3 localPosition, Vec3 euler, Color color, float intensity)
    {
        var light = Node(name, parent, localPosition).AddComponent<Light>();
        light.Transform.LocalRotation = Quat.Euler(euler.x, euler.y, euler.z);
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    public static Material Lit(string name, Color color) => new(ShaderNames.Lit) { Name = name, Color = color };

    public static Material Unlit(string name, Texture texture) => new(ShaderNames.Unlit) { Name = name, MainTexture = texture };

    /// One colour, unlit: for surfaces no light should shade, such as a ceiling lit from below.
    public static Material Flat(string name, Color color) => new(ShaderNames.Unlit) { Name = name, Color = color };

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
