namespace Engine.RaylibBackend;

using Raylib_cs;

/// An off-screen multisampled colour and depth buffer the size of the window's render area.
/// A frame drawn between Begin and End lands in it through raylib's texture mode (same
/// projection, viewport and scissor arithmetic as the window), and End resolves it into the
/// window's back buffer with one blit, so screenshots and the swap see the smoothed frame. The
/// window's own framebuffer stays single-sampled, which is what lets multisampling be switched
/// on and off between frames without recreating the window.
public sealed unsafe class MultisampleTarget(GlFramebuffers gl, int samples) : IDisposable
{
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;

    public int Samples => samples;

    /// Starts drawing into the buffers, (re)making them when the render area's size changed.
    /// False, with the reason, when the driver refuses them; the frame then draws straight into
    /// the window.
    public bool Begin(int width, int height, out string problem)
    {
        problem = "";
        if ((width != _width || height != _height) && !Make(width, height, out problem))
        {
            return false;
        }

        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = _framebuffer,
            Texture = new Texture2D { Width = width, Height = height },
        });
        return true;
    }

    /// Ends the texture mode and resolves the samples into the window's back buffer.
    public void End()
    {
        Raylib.EndTextureMode();
        gl.BindFramebuffer(GlFramebuffers.ReadFramebuffer, _framebuffer);
        gl.BindFramebuffer(GlFramebuffers.DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlFramebuffers.ColorBufferBit, GlFramebuffers.Nearest);
        gl.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
    }

    public void Dispose() => Release();

    /// Frees the buffers; the next Begin makes them again.
    public void Release()
    {
        if (_framebuffer == 0)
        {
            return;
        }

        var buffers = stackalloc uint[] { _color, _depth };
        gl.DeleteRenderbuffers(2, buffers);
        var framebuffer = _framebuffer;
        gl.DeleteFramebuffers(1, &framebuffer);
        _framebuffer = _color = _depth = 0;
        _width = _height = 0;
    }

    private bool Make(int width, int height, out string problem)
    {
        Release();
        if (gl.MostSamples() < samples)
        {
            problem = $"the GL context allows at most {gl.MostSamples()} samples";
            return false;
        }

        uint framebuffer;
        gl.GenFramebuffers(1, &framebuffer);
        var buffers = stackalloc uint[2];
        gl.GenRenderbuffers(2, buffers);
        _framebuffer = framebuffer;
        _color = buffers[0];
        _depth = buffers[1];
        gl.BindRenderbuffer(GlFramebuffers.Renderbuffer, _color);
        gl.RenderbufferStorageMultisample(GlFramebuffers.Renderbuffer, samples, GlFramebuffers.Rgba8, width, height);
        gl.BindRenderbuffer(GlFramebuffers.Renderbuffer, _depth);
        gl.RenderbufferStorageMultisample(GlFramebuffers.Renderbuffer, samples, GlFramebuffers.DepthComponent24, width, height);
        gl.BindRenderbuffer(GlFramebuffers.Renderbuffer, 0);
        gl.BindFramebuffer(GlFramebuffers.Framebuffer, _framebuffer);
        gl.FramebufferRenderbuffer(GlFramebuffers.Framebuffer, GlFramebuffers.ColorAttachment0, GlFramebuffers.Renderbuffer, _color);
        gl.FramebufferRenderbuffer(GlFramebuffers.Framebuffer, GlFramebuffers.DepthAttachment, GlFramebuffers.Renderbuffer, _depth);
        var status = gl.CheckFramebufferStatus(GlFramebuffers.Framebuffer);
        gl.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
        if (status != GlFramebuffers.FramebufferComplete)
        {
            Release();
            problem = $"a {samples}-sample {width}x{height} framebuffer is incomplete (status 0x{status:X4})";
            return false;
        }

        _width = width;
        _height = height;
        problem = "";
        return true;
    }
}
