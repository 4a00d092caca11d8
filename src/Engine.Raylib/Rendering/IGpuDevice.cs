namespace Engine.RaylibBackend;

/// What GpuCache asks of a graphics device. The window's is RaylibGpu; tests give a fake.
/// Pixels are in the runtime's texture order: rows from the bottom (v = 0) up.
public interface IGpuDevice<TTexture, TMesh>
{
    TTexture CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels, bool mipmaps);

    /// Pixels are the rectangle's own, tightly packed: rect.width × rect.height entries, its
    /// bottom row first.
    void UpdateTexture(TTexture texture, RectInt rect, ReadOnlySpan<Color32> pixels, bool mipmaps);

    void ReleaseTexture(TTexture texture);

    /// Throws ArgumentException, with a reason for the log, for a mesh the device cannot draw.
    TMesh CreateMesh(Mesh mesh);

    void ReleaseMesh(TMesh mesh);
}
