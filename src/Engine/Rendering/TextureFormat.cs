namespace Engine;

/// Pixel formats of `Texture2D`. Both store four bytes per pixel in memory; RGB24 has no
/// alpha channel, so its pixels always read back with alpha 1.
public enum TextureFormat
{
    RGBA32,
    RGB24,
}
