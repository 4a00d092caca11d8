using System.Numerics;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// A single-sampled colour texture and depth buffer the size of the window's render area. A
/// frame drawn between Begin and End lands in it; End draws it into the window's back buffer
/// through the edge-smoothing shader, one pass over the window.
public sealed class SmoothingTarget(Shader smoothing) : IDisposable
{
    private readonly int _texelSize = Raylib.GetShaderLocation(smoothing, "texelSize");
    private RenderTexture2D _target;

    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            Raylib.SetShaderValue(smoothing, _texelSize, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }

        Raylib.BeginTextureMode(_target);
    }

    public void End()
    {
        Raylib.EndTextureMode();
        var width = _target.Texture.Width;
        var height = _target.Texture.Height;
        Raylib.BeginShaderMode(smoothing);
        // A render texture's rows run bottom up: a source of negative height turns it upright.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Release();

    /// Frees the texture; the next Begin makes it again.
    public void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
