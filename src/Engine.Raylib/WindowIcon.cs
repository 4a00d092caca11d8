namespace Engine.RaylibBackend;

using Raylib_cs;

/// The game's icon, from a runtime texture (rows bottom first, as textures keep them), for the
/// window and as a PNG file for a desktop's launcher.
public static class WindowIcon
{
    /// Gives the open window the icon. Linux and Windows show it in the title bar and the task
    /// bar; macOS takes an application's icon from its bundle and ignores this.
    public static void Set(Engine.Texture2D icon)
    {
        var image = ToImage(icon);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// Saves the icon as a PNG at `path` (no window needed); false with a one-line reason when
    /// nothing was written.
    public static bool Save(Engine.Texture2D icon, string path, out string reason)
    {
        reason = "";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = ToImage(icon);
        try
        {
            var full = Path.GetFullPath(path);
            if (!Raylib.ExportImage(image, full))
            {
                reason = $"cannot write the icon {full}: raylib could not export it (use a .png name in a writable folder)";
                return false;
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image ToImage(Engine.Texture2D icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        var target = new Span<Engine.Color32>(image.Data, icon.Width * icon.Height);
        var source = icon.Pixels32;
        for (var row = 0; row < icon.Height; row++)
        {
            source.Slice((icon.Height - 1 - row) * icon.Width, icon.Width).CopyTo(target.Slice(row * icon.Width, icon.Width));
        }
        return image;
    }
}
