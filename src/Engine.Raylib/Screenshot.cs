
namespace Engine.RaylibBackend;

using Raylib_cs;

/// Saves what the window shows to an image file.
public static class Screenshot
{
    /// Call after the frame's last draw and before EndDrawing: the pending 2D batch (text, UI)
    /// is flushed first, and the back buffer is read before it is presented (after the swap
    /// its content is undefined on most drivers). The path is a plain file path, never passed
    /// through a shell; its folder is created; the extension picks the format (.png always
    /// works). False with a one-line reason when nothing was written.
    public static bool Save(string fullPath, out string reason)
    {
        reason = "";
        string path;
        try
        {
            path = Path.GetFullPath(fullPath);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"cannot write screenshot {fullPath}: {e.Message}";
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                reason = $"cannot write screenshot {path}: raylib could not export it (use a .png name in a writable folder)";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return true;
    }
}
