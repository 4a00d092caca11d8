namespace Engine;

/// Triangle geometry: vertex positions with optional per-vertex normals, tangents, texture
/// coordinates and colours, and a triangle index list (three vertex indices per triangle).
///
/// Winding, the one convention of the runtime: a triangle's front face is the side from which
/// its three vertices appear clockwise. Its face normal is Cross(v1 - v0, v2 - v0), which in
/// the left-handed frame points out of the front face. Builders, `RecalculateNormals` and the
/// window backend's back-face culling all follow it.
///
/// Invariants, checked by every setter: the index count is a multiple of 3 and each index is a
/// vertex; every attribute array is empty or holds one entry per vertex. Assigning vertices of
/// a new count resizes attribute arrays that no longer fit (entries of kept vertices stay).
///
/// Getters return the stored arrays, not copies. Code that edits one in place must call
/// `MarkChanged()` afterwards so that colliders rebuild their trees and the backend uploads.
public sealed partial class Mesh : EngineObject
{
    private Vec3[] _vertices = [];
    private Vec3[] _normals = [];
    private Vec4[] _tangents = [];
    private Vec2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    private Bounds _bounds;

    public Mesh(string name = "Mesh") : base(name)
    {
    }

    /// Increases on every change made through this class; caches compare it.
    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    /// The box around the vertices in mesh space; kept up to date by `Vertices`,
    /// `MarkChanged` and `RecalculateBounds`.
    public Bounds Bounds
    {
        get => _bounds;
        set
        {
            _bounds = value;
            Version++;
        }
    }

    /// Setting it refuses a count below what the triangles use (set the triangles first).
    public Vec3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckTriangles(_triangles, value.Length);
            _vertices = value;
            FitAttributes();
            RecalculateBoundsQuietly();
            Version++;
        }
    }

    public Vec3[] Normals
    {
        get => _normals;
        set => _normals = CheckAttribute(value, nameof(Normals));
    }

    /// xyz is the direction in which u grows; Cross(normal, xyz) * w is the one in which v grows.
    public Vec4[] Tangents
    {
        get => _tangents;
        set => _tangents = CheckAttribute(value, nameof(Tangents));
    }

    /// Texture coordinates: (0, 0) is the bottom-left of a texture, (1, 1) its top-right.
    public Vec2[] UV
    {
        get => _uv;
        set => _uv = CheckAttribute(value, nameof(UV));
    }

    public Color[] Colors
    {
        get => _colors;
        set => _colors = CheckAttribute(value, nameof(Colors));
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckTriangles(value, _vertices.Length);
            _triangles = value;
            Version++;
        }
    }

    /// Declares that the stored arrays were edited in place: checks the invariants again,
    /// recomputes the bounds and bumps `Version`.
    public void MarkChanged()
    {
        CheckTriangles(_triangles, _vertices.Length);
        CheckAttributeLength(_normals.Length, nameof(Normals));
        CheckAttributeLength(_tangents.Length, nameof(Tangents));
        CheckAttributeLength(_uv.Length, nameof(UV));
        CheckAttributeLength(_colors.Length, nameof(Colors));
        RecalculateBoundsQuietly();
        Version++;
    }

    /// Removes all vertices, attributes and triangles.
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _tangents = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        _bounds = default;
        Version++;
    }

    /// A deep copy: the copy's arrays are its own.
    protected internal override EngineObject CloneAsset()
    {
        var copy = new Mesh(Name)
        {
            _vertices = (Vec3[])_vertices.Clone(),
            _normals = (Vec3[])_normals.Clone(),
            _tangents = (Vec4[])_tangents.Clone(),
            _uv = (Vec2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _bounds = _bounds,
        };
        return copy;
    }

    private T[] CheckAttribute<T>(T[] value, string name)
    {
        ArgumentNullException.ThrowIfNull(value, name);
        CheckAttributeLength(value.Length, name);
        Version++;
        return value;
    }

    private void CheckAttributeLength(int length, string name)
    {
        if (length != 0 && length != _vertices.Length)
        {
            throw new ArgumentException(
                $"Mesh '{Name}': {name} has {length} entries but the mesh has {_vertices.Length} vertices (give one per vertex, or none).",
                name);
        }
    }

    private static void CheckTriangles(int[] triangles, int vertexCount)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException(
                $"The triangle index list has {triangles.Length} entries, which is not a multiple of 3.", nameof(Triangles));
        }
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(Triangles),
                    $"Triangle index {i} refers to vertex {triangles[i]}, but the mesh has {vertexCount} vertices.");
            }
        }
    }

    private void FitAttributes()
    {
        int count = _vertices.Length;
        if (_normals.Length != 0 && _normals.Length != count) Array.Resize(ref _normals, count);
        if (_tangents.Length != 0 && _tangents.Length != count) Array.Resize(ref _tangents, count);
        if (_uv.Length != 0 && _uv.Length != count) Array.Resize(ref _uv, count);
        if (_colors.Length != 0 && _colors.Length != count) Array.Resize(ref _colors, count);
    }
}
