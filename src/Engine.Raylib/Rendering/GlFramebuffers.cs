using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// The OpenGL framebuffer and renderbuffer calls raylib does not wrap (a multisampled
/// renderbuffer, a resolving blit), taken from raylib's own GL loader: the library exports the
/// function pointers it loaded for the window's context, so these are the very functions rlgl
/// calls. Valid only while that context is current, that is between InitWindow and CloseWindow.
public sealed unsafe class GlFramebuffers
{
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int FramebufferComplete = 0x8CD5;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;
    public const int MaxSamples = 0x8D57;

    private GlFramebuffers()
    {
    }

    public delegate* unmanaged[Cdecl]<int, uint*, void> GenFramebuffers { get; private init; }
    public delegate* unmanaged[Cdecl]<int, uint*, void> DeleteFramebuffers { get; private init; }
    public delegate* unmanaged[Cdecl]<int, uint, void> BindFramebuffer { get; private init; }
    public delegate* unmanaged[Cdecl]<int, uint*, void> GenRenderbuffers { get; private init; }
    public delegate* unmanaged[Cdecl]<int, uint*, void> DeleteRenderbuffers { get; private init; }
    public delegate* unmanaged[Cdecl]<int, uint, void> BindRenderbuffer { get; private init; }
    public delegate* unmanaged[Cdecl]<int, int, int, int, int, void> RenderbufferStorageMultisample { get; private init; }
    public delegate* unmanaged[Cdecl]<int, int, int, uint, void> FramebufferRenderbuffer { get; private init; }
    public delegate* unmanaged[Cdecl]<int, int> CheckFramebufferStatus { get; private init; }
    public delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer { get; private init; }
    public delegate* unmanaged[Cdecl]<int, int*, void> GetIntegerv { get; private init; }

    /// The calls of the current context, or null with the reason when raylib's library does not
    /// hold one of them (another build of raylib) or the context lacks it.
    public static GlFramebuffers? TryLoad(out string problem)
    {
        IntPtr library;
        try
        {
            library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            problem = e.Message;
            return null;
        }

        var missing = "";
        IntPtr Get(string name)
        {
            // glad keeps each entry point in an exported variable named after the function.
            if (!NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) || *(IntPtr*)slot == IntPtr.Zero)
            {
                missing = missing.Length == 0 ? name : missing + ", " + name;
                return IntPtr.Zero;
            }
            return *(IntPtr*)slot;
        }

        var calls = new GlFramebuffers
        {
            GenFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenFramebuffers"),
            DeleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteFramebuffers"),
            BindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindFramebuffer"),
            GenRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glGenRenderbuffers"),
            DeleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)Get("glDeleteRenderbuffers"),
            BindRenderbuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)Get("glBindRenderbuffer"),
            RenderbufferStorageMultisample = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)Get("glRenderbufferStorageMultisample"),
            FramebufferRenderbuffer = (delegate* unmanaged[Cdecl]<int, int, int, uint, void>)Get("glFramebufferRenderbuffer"),
            CheckFramebufferStatus = (delegate* unmanaged[Cdecl]<int, int>)Get("glCheckFramebufferStatus"),
            BlitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)Get("glBlitFramebuffer"),
            GetIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)Get("glGetIntegerv"),
        };
        problem = missing.Length == 0 ? "" : $"the GL context has no {missing}";
        return missing.Length == 0 ? calls : null;
    }

    /// The most samples a multisampled renderbuffer may have here.
    public int MostSamples()
    {
        var samples = 0;
        GetIntegerv(MaxSamples, &samples);
        return samples;
    }
}
