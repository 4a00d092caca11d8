namespace Engine;

/// A render target: a texture that a camera draws into instead of the screen. Its pixels live
/// in CPU memory in the layout of `Texture`; the window backend that draws into it copies the
/// result into `Pixels32` and marks it dirty, so `Texture2D.ReadPixels` sees what was drawn.
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base("RenderTexture", width, height)
    {
    }

    /// The current world's active render target, which `Texture2D.ReadPixels` reads from;
    /// null means the screen.
    public static RenderTexture? Active
    {
        get => World.Require().GetSystem<RenderingSystem>().ActiveRenderTarget;
        set => World.Require().GetSystem<RenderingSystem>().ActiveRenderTarget = value;
    }
}
