namespace Engine.Tests;

/// A fresh folder under the system's temporary folder for one test, deleted with everything in
/// it (permissions restored first) when the test ends.
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!Directory.Exists(Path))
        {
            return;
        }
        if (!OperatingSystem.IsWindows())
        {
            var all = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            System.IO.File.SetUnixFileMode(Path, all);
            foreach (var entry in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories))
            {
                // A mode change follows a link: one to /dev/null must not change the device.
                if (new FileInfo(entry).LinkTarget is null)
                {
                    System.IO.File.SetUnixFileMode(entry, all);
                }
            }
        }
        Directory.Delete(Path, recursive: true);
    }
}
