/*
 * Checks the test that tells a screenshot showing something from one flat colour. IsFlat is tried
 * on pixel arrays directly, and Check on image files that Write exports through raylib to a
 * temporary folder. Images are made in main memory, so no window is needed.
 */
using Engine.RaylibBackend;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

public sealed class ScreenshotCheckTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, so tests running side by side do not meet,
    /// and Dispose can delete all of it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotCheckTests()
    {
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The tolerance holds for each channel separately: differences of 3, 3 and 4 pass at 4
    /// although they add up to 10, while a single 5 does not. With no pixels there is nothing that
    /// differs, so the result is flat.
    /// </summary>
    public static TheoryData<string, Color32[], int, bool, int> FlatCases() => new()
    {
        { "one colour", [new(10, 20, 30, 255), new(10, 20, 30, 255), new(10, 20, 30, 255)], 4, true, 0 },
        { "noise within tolerance", [new(10, 20, 30, 255), new(13, 17, 34, 255)], 4, true, 0 },
        { "one pixel off", [new(10, 20, 30, 255), new(10, 20, 30, 255), new(200, 20, 30, 255)], 4, false, 1 },
        { "just over tolerance", [new(10, 20, 30, 255), new(10, 25, 30, 255)], 4, false, 1 },
        { "alpha counts", [new(0, 0, 0, 255), new(0, 0, 0, 0)], 4, false, 1 },
        { "no pixels", [], 4, true, 0 },
    };

    [Theory]
    [MemberData(nameof(FlatCases))]
    public void FlatMeansEveryPixelCloseToTheFirst(string situation, Color32[] pixels, int tolerance, bool flat, int differing)
    {
        Assert.True(flat == ScreenshotCheck.IsFlat(pixels, tolerance, out var count), situation);
        Assert.Equal(differing, count);
    }

    [Fact]
    public void AFileOfOneColourFailsNamingTheColour()
    {
        var path = Write("flat.png", RaylibApi.GenImageColor(64, 32, new RlColor(40, 44, 52, 255)));

        Assert.False(ScreenshotCheck.Check(path, out var message));
        // The colour is written in hex: 40, 44, 52 is 28, 2C, 34.
        Assert.Contains("one flat colour #282C34", message);
        Assert.Contains(path, message);
    }

    [Fact]
    public void AFileThatShowsSomethingPasses()
    {
        var image = RaylibApi.GenImageColor(64, 32, new RlColor(40, 44, 52, 255));
        RaylibApi.ImageDrawRectangle(ref image, 10, 10, 5, 5, new RlColor(255, 140, 0, 255));
        var path = Write("scene.png", image);

        Assert.True(ScreenshotCheck.Check(path, out var message), message);
        // The 5 by 5 rectangle gives 25 differing pixels out of 64 * 32 = 2048.
        Assert.Contains("25 of 2048 pixels differ", message);
    }

    [Theory]
    [InlineData("missing.png", "does not exist")]
    [InlineData("garbage.png", "cannot be read as an image")]
    public void AMissingOrBrokenFileFails(string name, string reason)
    {
        var path = Path.Combine(_folder, name);
        // Only the broken file is written; the other name must stay absent to reach the "does not
        // exist" answer.
        if (name == "garbage.png")
        {
            File.WriteAllText(path, "not a picture");
        }

        Assert.False(ScreenshotCheck.Check(path, out var message));
        Assert.Contains(reason, message);
    }

    /// <summary>
    /// Takes over the image: its native memory is freed after the export, so the caller must not
    /// use it again. The extension in the name tells raylib which format to write.
    /// </summary>
    private string Write(string name, RlImage image)
    {
        var path = Path.Combine(_folder, name);
        Assert.True(RaylibApi.ExportImage(image, path));
        RaylibApi.UnloadImage(image);
        return path;
    }
}
