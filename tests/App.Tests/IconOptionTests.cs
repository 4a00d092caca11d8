/*
 * Runs --write-icon through AppRunner and checks the saved file, the exit code and the error text.
 * Each test works in its own temporary folder, which Dispose removes.
 */
namespace App.Tests;

/// `--write-icon FILE` saves the game's icon for a desktop launcher, without a window.
public sealed class IconOptionTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public IconOptionTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheIconIsSavedAsAPngThatShowsMoreThanOneColour()
    {
        var icon = Path.Combine(_folder, "icon.png");

        Assert.Equal(0, AppRunner.Run(["--write-icon", icon], _output, _error));

        Assert.Equal("", _error.ToString());
        // The first four bytes of every PNG signature, so the content is checked and not just the
        // file name.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(icon)[..4]);
        // The screenshot check serves as the judge of whether the picture shows more than one
        // colour.
        Assert.Equal(0, AppRunner.Run(["--check-screenshot", icon], _output, _error));
    }

    [Fact]
    public void AnIconThatCannotBeWrittenIsOneLineAndExitCodeOne()
    {
        // The parent folder is deliberately not created, which makes the export fail.
        var icon = Path.Combine(_folder, "missing", "icon.png");

        Assert.Equal(1, AppRunner.Run(["--write-icon", icon], _output, _error));

        Assert.Equal($"stencil-painter: cannot write the icon {icon}: raylib could not export it (use a .png name in a writable folder)", _error.ToString().Trim());
    }
}
