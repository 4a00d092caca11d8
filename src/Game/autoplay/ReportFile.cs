namespace Game.Autoplay;

/// Writes a report that tools read.
public static class ReportFile
{
    /// Writes `text` and a line break to `path` through a temporary file beside it, so a reader
    /// never sees half a report. Throws what the file system throws.
    public static void Write(string path, string text)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder && !Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"the folder {folder} does not exist");
        }
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, text + "\n");
        File.Move(temporary, full, overwrite: true);
    }
}
