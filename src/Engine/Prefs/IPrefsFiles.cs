namespace Engine;

/// How a store reaches its file. The disk is the real one; tests stand a full or failing disk
/// in its place.
internal interface IPrefsFiles
{
    /// Reads the whole file, refusing anything but a regular file of an allowed size.
    FileReadOutcome Read(string path, out byte[] bytes, out string problem);

    /// Replaces the file whole, or throws IOException or UnauthorizedAccessException and leaves
    /// it as it was.
    void Replace(string path, byte[] bytes);
}
