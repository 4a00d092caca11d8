namespace Engine.RaylibBackend;

using Raylib_cs;

/// Tells a screenshot that shows something from one that is a single flat colour (a window
/// that drew nothing but its clear colour, or nothing at all). Reading the file needs no window.
public static unsafe class ScreenshotCheck
{
    /// Channel difference still counted as the same colour (dithering, compression noise).
    public const int DefaultTolerance = 4;

    /// Whether every pixel is within tolerance of the first on each of R, G, B and A. An empty
    /// span is flat.
    public static bool IsFlat(ReadOnlySpan<Engine.Color32> pixels, int tolerance, out int differing)
    {
        differing = 0;
        if (pixels.IsEmpty)
        {
            return true;
        }

        var first = pixels[0];
        foreach (var p in pixels)
        {
            if (Math.Abs(p.r - first.r) > tolerance || Math.Abs(p.g - first.g) > tolerance
                || Math.Abs(p.b - first.b) > tolerance || Math.Abs(p.a - first.a) > tolerance)
            {
                differing++;
            }
        }

        return differing == 0;
    }

    /// Reads the image file (PNG) and checks it. True when it shows more than one colour;
    /// message is one line either way.
    public static bool Check(string path, out string message)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            message = $"screenshot {path}: not a usable path ({e.Message})";
            return false;
        }

        if (!File.Exists(full))
        {
            message = $"screenshot {full} does not exist";
            return false;
        }

        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(full);
        Raylib.SetTraceLogLevel(level);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            message = $"screenshot {full} cannot be read as an image";
            return false;
        }

        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new ReadOnlySpan<Engine.Color32>(colors, image.Width * image.Height);
                var first = pixels[0];
                if (IsFlat(pixels, DefaultTolerance, out var differing))
                {
                    message = $"screenshot {full} is one flat colour #{first.r:X2}{first.g:X2}{first.b:X2} over {image.Width}x{image.Height} pixels";
                    return false;
                }

                message = $"screenshot {full}: {image.Width}x{image.Height}, {differing} of {pixels.Length} pixels differ from the first";
                return true;
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
