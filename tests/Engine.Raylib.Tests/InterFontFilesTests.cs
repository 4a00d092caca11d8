/*
 * Checks the font package file and the reader that takes manifest resources out of it. The two
 * font weights are read through InterFont, and the raw resource bytes are compared with what the
 * .NET loader returns for the same file.
 */
using System.Runtime.Loader;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class InterFontFilesTests
{
    [Fact]
    public void BuildPutsThePackageBesideTheProgramAndBothWeightsAreTrueTypeFonts()
    {
        var (regular, bold) = InterFont.ReadFontFiles(InterFont.PackageFile);

        foreach (var ttf in new[] { regular, bold })
        {
            Assert.True(ttf.Length > 100_000, $"{ttf.Length} bytes is no whole font");
            // These four bytes are the version tag that opens a font with TrueType outlines.
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, ttf[..4]);
        }

        // Guards against both weights being read from the same entry.
        Assert.NotEqual(regular, bold);
    }

    [Fact]
    public void ReadsTheSameResourceBytesAsTheRuntimeLoader()
    {
        // The reference loads the assembly (into a throw-away context) and asks the runtime.
        var context = new AssemblyLoadContext("font-package", isCollectible: true);
        byte[] expected;
        try
        {
            using var stream = context.LoadFromAssemblyPath(InterFont.PackageFile).GetManifestResourceStream("!AvaloniaResources")!;
            expected = new byte[stream.Length];
            stream.ReadExactly(expected);
        }
        finally
        {
            // A collectible context can be unloaded, and the finally block asks for that even when
            // the read fails; the stream is already disposed by then.
            context.Unload();
        }

        Assert.Equal(expected, ManifestResourceReader.Read(InterFont.PackageFile, "!AvaloniaResources"));
    }

    [Fact]
    public void MissingResourceIsNamed()
    {
        var error = Assert.Throws<InvalidDataException>(() => ManifestResourceReader.Read(InterFont.PackageFile, "NoSuchResource"));
        Assert.Contains("NoSuchResource", error.Message);
    }
}
