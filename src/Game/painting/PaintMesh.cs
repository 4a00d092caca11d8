using Engine;

namespace Olvex;

/// A brush painter with a texture of its own, `texturePixel` pixels square, that also keeps
/// track of which mesh vertices a stroke has come near. `Build` binds it to the renderer given
/// at construction, `Init` (re)binds and clears, and `OnRay` paints one stroke with the soft
/// round brush of `MeshUVPainter` (same weights and blend rules) into that texture, in place.
public sealed class PaintMesh
{
    public int texturePixel = 1024;
    public int vCount;

    /// The number of vertices that have ever been within `vRad` of a stroke since `Init`.
    public float progress;

    public MeshRenderer meshRenderer;
    public MeshFilter? filter;
    public Collider? col;
    public Material? material;
    public Texture2D? texture;
    public Mesh? mesh;
    public Vec3[] vertices = [];
    public float[] progVerts = [];

    public PaintMesh(MeshRenderer meshRenderer) => this.meshRenderer = meshRenderer;

    /// The paint texture's pixels, rows from the bottom, pixel (x, y) at x + y × texturePixel.
    private Span<Color32> pixBuf => texture!.Pixels32;

    /// Takes the filter and collider of the renderer's object; an object without a collider
    /// gets a mesh collider (with a warning).
    public void Build()
    {
        GameObject owner = meshRenderer.GameObject;
        filter = owner.GetComponent<MeshFilter>();
        col = owner.GetComponent<Collider>();
        if (col == null)
        {
            Log.Warning("Assigning new collider");
            col = owner.AddComponent<MeshCollider>();
        }
    }

    /// Binds to the collider's renderer when it is another collider than `col` (the filter
    /// and `col` stay), takes the filter's mesh, clears the vertex progress and installs a
    /// fully transparent paint texture as the material's "_BaseMap": a new RGBA32 texture with
    /// mipmaps the first time (or when `texturePixel` no longer matches the current one),
    /// otherwise a cleared copy of the current one.
    public void Init(Collider collider)
    {
        if (!ReferenceEquals(collider, col))
        {
            MeshRenderer? renderer = collider.GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                meshRenderer = renderer;
            }
        }
        material = meshRenderer.Material;
        mesh = filter == null ? null : filter.Mesh;
        vertices = mesh == null ? [] : mesh.Vertices;
        vCount = vertices.Length;
        progVerts = new float[vCount];
        progress = 0f;
        texture = texture == null || texture.Width != texturePixel || texture.Height != texturePixel
            ? new Texture2D(texturePixel, texturePixel, TextureFormat.RGBA32, mipChain: true)
            : texture.Copy();
        pixBuf.Clear();
        texture.Apply();
        if (material != null)
        {
            material.SetTexture(Material.BaseMapProperty, texture);
        }
    }

    /// One stroke: the brush at the hit's texture coordinate with paint speed `speedMult`,
    /// then every vertex closer than `vRad` to the hit point (in the filter object's space)
    /// has its progress raised to 1.
    public void OnRay(RayHit rch, Color c, float r, float speedMult, float vRad)
    {
        if (texture == null)
        {
            return;
        }
        // The side `Init` made the texture with, even if `texturePixel` was changed since.
        int side = texture.Width;
        float dt = Time.DeltaTime;
        Vec2 uv = rch.TextureCoord;
        var dab = new BrushDab(uv.x * (side - 1), uv.y * (side - 1), r, dt * speedMult, c);
        RectInt box = dab.Bounds(side, side);
        BrushKernel.Paint(pixBuf, side, box, dab);
        texture.MarkDirty(box);

        Vec3 p = filter == null ? rch.Point : filter.Transform.InverseTransformPoint(rch.Point);
        float reachSquared = vRad * vRad;
        progress = 0f;
        for (int k = 0; k < vCount; k++)
        {
            if ((p - vertices[k]).SqrMagnitude < reachSquared)
            {
                progVerts[k] = FloatMath.Clamp01(progVerts[k] + 1f);
            }
            progress += progVerts[k];
        }
    }
}
