namespace Engine.RaylibBackend;

/// GPU copies of the runtime's textures and meshes, made on first use and kept per object.
/// A texture whose Version changed uploads only its dirty rectangle (then takes it); a mesh
/// whose Version changed is uploaded again. Copies are released when their object is
/// destroyed, when a scene change leaves them undrawn in the new scene's first frame, or after
/// IdleFrameLimit frames without a draw; a released object drawn again is uploaded whole.
/// Textures preloaded in a frame are made ahead of their first draw and kept that frame
/// whatever their last draw (only their destruction releases them).
/// Steady state allocates nothing: the scratch buffer and the dictionaries only grow.
public sealed class GpuCache<TTexture, TMesh> : IDisposable
{
    /// Frames without a draw after which a copy is released.
    public const int IdleFrameLimit = 600;

    private readonly IGpuDevice<TTexture, TMesh> _device;
    private readonly Action<string> _warn;
    private readonly Dictionary<Texture, TextureEntry> _textures = [];
    private readonly Dictionary<Mesh, MeshEntry> _meshes = [];
    private Color32[] _scratch = [];
    private int _frame;
    private bool _sceneChanged;
    private Scene? _scene;

    /// Warn receives one line per mesh version that cannot be drawn.
    public GpuCache(IGpuDevice<TTexture, TMesh> device, Action<string> warn)
    {
        _device = device;
        _warn = warn;
    }

    /// Texture and mesh bytes sent to the device since BeginFrame.
    public long BytesUploadedThisFrame { get; private set; }

    public int TextureUploadsThisFrame { get; private set; }

    public int TextureCount => _textures.Count;

    public int MeshCount => _meshes.Count;

    /// Starts a frame; a scene other than the last frame's marks a scene change, swept at EndFrame.
    public void BeginFrame(int frame, Scene? activeScene)
    {
        _frame = frame;
        BytesUploadedThisFrame = 0;
        TextureUploadsThisFrame = 0;
        if (!ReferenceEquals(activeScene, _scene))
        {
            _sceneChanged = _scene is not null;
            _scene = activeScene;
        }
    }

    /// The device copy of the texture, brought up to date.
    public TTexture GetTexture(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var entry))
        {
            texture.TakeDirtyRect();
            var mipmaps = texture is Texture2D { HasMipmaps: true };
            entry = new TextureEntry(_device.CreateTexture(texture.Width, texture.Height, texture.Pixels32, mipmaps), texture.Version, mipmaps);
            _textures.Add(texture, entry);
            Count(texture.Width * texture.Height);
        }
        else if (entry.Version != texture.Version)
        {
            entry.Version = texture.Version;
            var rect = texture.TakeDirtyRect();
            if (!rect.IsEmpty)
            {
                _device.UpdateTexture(entry.Handle, rect, Pack(texture.Pixels32, texture.Width, rect), entry.Mipmaps);
                Count(rect.Area);
            }
        }

        entry.LastUsed = _frame;
        return entry.Handle;
    }

    /// The device copy of the mesh, brought up to date; false for a mesh with nothing to draw
    /// or one the device refused (warned once per version).
    public bool TryGetMesh(Mesh mesh, out TMesh handle)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            handle = entry.Handle;
            return entry.Drawable;
        }

        if (entry is not null && entry.Drawable)
        {
            _device.ReleaseMesh(entry.Handle);
        }

        entry ??= new MeshEntry();
        entry.Version = mesh.Version;
        entry.LastUsed = _frame;
        entry.Drawable = false;
        entry.Handle = default!;
        _meshes[mesh] = entry;
        if (mesh.VertexCount > 0 && mesh.Triangles.Length > 0)
        {
            try
            {
                entry.Handle = _device.CreateMesh(mesh);
                entry.Drawable = true;
                BytesUploadedThisFrame += MeshBytes(mesh);
            }
            catch (ArgumentException e)
            {
                _warn($"mesh '{mesh.Name}' cannot be drawn: {e.Message}");
            }
        }

        handle = entry.Handle;
        return entry.Drawable;
    }

    /// Makes the device copies of up to `budget` of `textures` that have none yet, in order,
    /// and keeps every listed copy this frame; destroyed ones are skipped. Call between
    /// BeginFrame and EndFrame, every frame the textures should stay.
    public void Preload(IReadOnlyList<Texture> textures, int budget)
    {
        for (var i = 0; i < textures.Count; i++)
        {
            var texture = textures[i];
            if (texture.IsDestroyed)
            {
                continue;
            }
            if (!_textures.TryGetValue(texture, out var entry))
            {
                if (budget <= 0)
                {
                    continue;
                }
                budget--;
                GetTexture(texture);
                entry = _textures[texture];
            }
            entry.KeptFrame = _frame;
        }
    }

    /// Releases the copies of destroyed objects, of objects a scene change left undrawn this
    /// frame, and of objects idle for longer than IdleFrameLimit frames.
    public void EndFrame()
    {
        var sceneChanged = _sceneChanged;
        _sceneChanged = false;
        foreach (var (texture, entry) in _textures)
        {
            if (texture.IsDestroyed || (entry.KeptFrame != _frame && IsStale(texture, entry.LastUsed, sceneChanged)))
            {
                _device.ReleaseTexture(entry.Handle);
                _textures.Remove(texture);
            }
        }

        foreach (var (mesh, entry) in _meshes)
        {
            if (IsStale(mesh, entry.LastUsed, sceneChanged))
            {
                if (entry.Drawable)
                {
                    _device.ReleaseMesh(entry.Handle);
                }

                _meshes.Remove(mesh);
            }
        }
    }

    /// Releases every copy; call before the device goes away.
    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            _device.ReleaseTexture(entry.Handle);
        }

        foreach (var entry in _meshes.Values)
        {
            if (entry.Drawable)
            {
                _device.ReleaseMesh(entry.Handle);
            }
        }

        _textures.Clear();
        _meshes.Clear();
    }

    /// The rectangle's pixels, tightly packed. A rectangle as wide as the texture is a slice of
    /// the pixels themselves; any other is copied row by row into scratch.
    internal static ReadOnlySpan<Color32> PackRect(ReadOnlySpan<Color32> pixels, int width, RectInt rect, ref Color32[] scratch)
    {
        if (rect.x == 0 && rect.width == width)
        {
            return pixels.Slice(rect.y * width, rect.height * width);
        }

        if (scratch.Length < rect.Area)
        {
            scratch = new Color32[rect.Area];
        }

        for (var row = 0; row < rect.height; row++)
        {
            pixels.Slice(rect.x + (rect.y + row) * width, rect.width).CopyTo(scratch.AsSpan(row * rect.width, rect.width));
        }

        return scratch.AsSpan(0, rect.Area);
    }

    private ReadOnlySpan<Color32> Pack(ReadOnlySpan<Color32> pixels, int width, RectInt rect) =>
        PackRect(pixels, width, rect, ref _scratch);

    private bool IsStale(EngineObject owner, int lastUsed, bool sceneChanged) =>
        owner.IsDestroyed || (sceneChanged && lastUsed != _frame) || _frame - lastUsed > IdleFrameLimit;

    private void Count(int pixels)
    {
        BytesUploadedThisFrame += pixels * 4L;
        TextureUploadsThisFrame++;
    }

    private static long MeshBytes(Mesh mesh) =>
        mesh.VertexCount * (12L + (mesh.Normals.Length > 0 ? 12 : 0) + (mesh.UV.Length > 0 ? 8 : 0) + (mesh.Colors.Length > 0 ? 4 : 0))
        + mesh.Triangles.Length * 2L;

    private sealed class TextureEntry(TTexture handle, int version, bool mipmaps)
    {
        public TTexture Handle { get; } = handle;

        public int Version { get; set; } = version;

        public bool Mipmaps { get; } = mipmaps;

        public int LastUsed { get; set; }

        /// The last frame a preload asked to keep it.
        public int KeptFrame { get; set; } = -1;
    }

    private sealed class MeshEntry
    {
        public TMesh Handle { get; set; } = default!;

        public int Version { get; set; }

        public bool Drawable { get; set; }

        public int LastUsed { get; set; }
    }
}
