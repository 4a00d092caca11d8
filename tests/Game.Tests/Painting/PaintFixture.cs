using Engine;

namespace Game.Tests;

/// Small scenes and textures for the painting tests.
internal static class PaintFixture
{
    /// A unit quad facing -z at the origin with a lit material whose base map is `texture`,
    /// and a mesh collider; returns the collider.
    public static MeshCollider PaintableQuad(Texture2D texture, string name = "paintable")
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(ShaderNames.Lit) { MainTexture = texture };
        return obj.AddComponent<MeshCollider>();
    }

    /// A hit record on the collider at the texture coordinate (u, v).
    public static RayHit Hit(Collider collider, float u, float v) =>
        new() { Collider = collider, TextureCoord = new Vec2(u, v) };

    public static Texture2D BaseMapOf(Collider collider) =>
        (Texture2D)collider.GetComponent<MeshRenderer>()!.Material!.MainTexture!;

    /// A texture of seeded random bytes; about `transparentShare` of the pixels get alpha 0.
    public static Texture2D Noise(int width, int height, int seed, double transparentShare = 0.25,
        TextureFormat format = TextureFormat.RGBA32)
    {
        var texture = new Texture2D(width, height, format) { Name = $"noise {seed}" };
        var random = new Random(seed);
        Span<Color32> pixels = texture.Pixels32;
        for (int i = 0; i < pixels.Length; i++)
        {
            byte alpha = random.NextDouble() < transparentShare ? (byte)0 : (byte)random.Next(1, 256);
            pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha);
        }
        texture.MarkAllDirty();
        return texture;
    }

    public static Color32[] BytesOf(Texture texture) => texture.Pixels32.ToArray();
}
