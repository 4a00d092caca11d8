namespace Engine.RaylibBackend;

/// What the debug overlay reports about the last frame.
public struct OverlayStats
{
    public int DrawCalls;
    public long BytesUploaded;
    public int TextureUploads;
    public int Textures;
    public int Meshes;
    public long BytesAllocated;
    public AntialiasingMode Antialiasing;
    public Antialiasing AntialiasingChoice;
}
