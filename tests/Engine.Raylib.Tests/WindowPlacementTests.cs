/*
 * Tests where the game window opens and how its placement survives between runs. Fit and
 * FitRequested are checked as plain arithmetic on a saved rectangle and a list of monitors, the
 * first of which is the primary. Save and Load are checked against real files in a temporary
 * folder that belongs to one test and is deleted afterwards. Load answers null both when there is
 * no file and when the file is unusable, with a problem text only in the second case, and Fit
 * turns that null into the default window.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly ScreenRect FullHd = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Small = new(0, 0, 1280, 720);
    private static readonly ScreenRect RightOfFullHd = new(1920, 0, 2560, 1440);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder. It is not
    /// created here: tests that plant files create it themselves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "placement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some cases never touch the disk, and deleting a missing folder would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The default is 576 × 1024, centred: (1920 - 576) / 2 = 672 and (1080 - 1024) / 2 = 28. On a
    /// 720-high monitor it keeps its shape, 576 × 720 / 1024 = 405 wide, and x 437.5 is cut to 437.
    /// A saved size is limited on each axis separately instead, so 600 × 900 becomes 600 × 720
    /// there. The monitor with the largest overlap wins: a window from x 1800 to 2400 has 120
    /// columns on the first and 480 on the second. Near int.MaxValue, x plus width no longer fits
    /// an int.
    /// </summary>
    public static TheoryData<string, ScreenRect?, ScreenRect[], ScreenRect> Cases() => new()
    {
        { "nothing saved: default centred", null, [FullHd], new ScreenRect(672, 28, 576, 1024) },
        { "nothing saved, short monitor: shrunk keeping its shape", null, [Small], new ScreenRect(437, 0, 405, 720) },
        { "default goes to the primary monitor", null, [RightOfFullHd, FullHd], new ScreenRect(2912, 208, 576, 1024) },
        { "fits: kept", new ScreenRect(100, 20, 600, 900), [FullHd], new ScreenRect(100, 20, 600, 900) },
        { "negative width: default", new ScreenRect(100, 20, -600, 900), [FullHd], new ScreenRect(672, 28, 576, 1024) },
        { "zero height: default", new ScreenRect(100, 20, 600, 0), [FullHd], new ScreenRect(672, 28, 576, 1024) },
        { "far off to the right: pulled back", new ScreenRect(9000, 100, 576, 800), [FullHd], new ScreenRect(1344, 100, 576, 800) },
        { "above and left: pulled in", new ScreenRect(-300, -50, 576, 800), [FullHd], new ScreenRect(0, 0, 576, 800) },
        { "hanging over the bottom: lifted", new ScreenRect(200, 600, 576, 800), [FullHd], new ScreenRect(200, 280, 576, 800) },
        { "larger than the monitor: shrunk", new ScreenRect(-10, -10, 4000, 3000), [FullHd], new ScreenRect(0, 0, 1920, 1080) },
        { "tiny: grown to the minimum", new ScreenRect(50, 60, 10, 20), [FullHd], new ScreenRect(50, 60, 200, 200) },
        { "mostly on the second monitor: stays there", new ScreenRect(1800, 100, 600, 900), [FullHd, RightOfFullHd], new ScreenRect(1920, 100, 600, 900) },
        { "on no monitor: primary", new ScreenRect(-5000, -5000, 600, 900), [FullHd, RightOfFullHd], new ScreenRect(0, 0, 600, 900) },
        { "no monitors: as saved", new ScreenRect(-5000, 10, 600, 900), [], new ScreenRect(-5000, 10, 600, 900) },
        { "no monitors, nothing saved: default at the origin", null, [], new ScreenRect(0, 0, 576, 1024) },
        { "degenerate monitor ignored", new ScreenRect(10, 10, 600, 900), [new ScreenRect(0, 0, 0, 0), Small], new ScreenRect(10, 0, 600, 720) },
        { "extreme position, no overflow", new ScreenRect(int.MaxValue - 10, int.MinValue, 600, 900), [FullHd], new ScreenRect(1320, 0, 600, 900) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FitPutsTheWindowWhollyOnAMonitor(string situation, ScreenRect? saved, ScreenRect[] monitors, ScreenRect expected)
    {
        Assert.True(expected == WindowPlacement.Fit(saved, monitors), $"{situation}: got {WindowPlacement.Fit(saved, monitors)}");
    }

    /// <summary>
    /// A requested size shrinks in proportion, unlike a saved one: 1000 × 2000 is scaled by 0.54 to
    /// 540 × 1080. The saved position still counts, but the new size may push it back: 1920 - 800 =
    /// 1120 and 1080 - 1000 = 80.
    /// </summary>
    public static TheoryData<string, ScreenRect?, int?, int?, ScreenRect> RequestedCases() => new()
    {
        { "no request: as Fit", new ScreenRect(100, 20, 600, 900), null, null, new ScreenRect(100, 20, 600, 900) },
        { "requested size at the saved place", new ScreenRect(100, 20, 600, 900), 400, 700, new ScreenRect(100, 20, 400, 700) },
        { "requested size, nothing saved: centred", null, 400, 600, new ScreenRect(760, 240, 400, 600) },
        { "requested larger than the monitor: shrunk keeping its shape", null, 1000, 2000, new ScreenRect(690, 0, 540, 1080) },
        { "requested size pushed back onto the monitor", new ScreenRect(1700, 600, 576, 800), 800, 1000, new ScreenRect(1120, 80, 800, 1000) },
    };

    [Theory]
    [MemberData(nameof(RequestedCases))]
    public void ARequestedSizeReplacesTheSavedOne(string situation, ScreenRect? saved, int? width, int? height, ScreenRect expected)
    {
        var actual = WindowPlacement.FitRequested(saved, [FullHd], width, height);

        Assert.True(expected == actual, $"{situation}: got {actual}");
    }

    [Fact]
    public void SavedPlacementLoadsBackAndLeavesNoTemporaryFile()
    {
        var placement = new WindowPlacement(_folder);
        var rect = new ScreenRect(-40, 75, 610, 990);

        // The folder does not exist yet, so Save has to create it.
        Assert.True(placement.Save(rect, out var saveProblem), saveProblem);
        // A new instance makes sure the rectangle comes from the disk and not from memory.
        var loaded = new WindowPlacement(_folder).Load(out var loadProblem);

        Assert.Null(loadProblem);
        Assert.Equal(rect, loaded);
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void SavingAgainReplacesTheOldPlacement()
    {
        var placement = new WindowPlacement(_folder);
        placement.Save(new ScreenRect(1, 2, 300, 400), out _);
        placement.Save(new ScreenRect(5, 6, 700, 800), out _);

        Assert.Equal(new ScreenRect(5, 6, 700, 800), placement.Load(out _));
    }

    /// <summary>
    /// A first start is normal, so a missing file, or here a missing folder, must not be reported
    /// as a problem.
    /// </summary>
    [Fact]
    public void NoFileMeansNoPlacementAndNoProblem()
    {
        Assert.Null(new WindowPlacement(_folder).Load(out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// The rows are JSON cut off midway, a null document, an array instead of an object, text where
    /// a number belongs, and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("{ \"x\": 10, \"y\": ")]
    [InlineData("null")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("{ \"x\": \"left\", \"y\": 0, \"width\": 576, \"height\": 1024 }")]
    [InlineData("{ \"x\": 99999999999, \"y\": 0, \"width\": 576, \"height\": 1024 }")]
    public void CorruptFileIsReportedAndGivesTheDefaultWindow(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), content);

        var loaded = new WindowPlacement(_folder).Load(out var problem);

        Assert.Null(loaded);
        Assert.NotNull(problem);
        Assert.Contains(WindowPlacement.FileName, problem);
        // Follows the null through Fit, to show that a corrupt file still ends in a usable window.
        Assert.Equal(new ScreenRect(672, 28, 576, 1024), WindowPlacement.Fit(loaded, [FullHd]));
    }

    [Fact]
    public void FileWithMissingSizeGivesTheDefaultWindow()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), "{ \"x\": 10, \"y\": 20 }");

        var loaded = new WindowPlacement(_folder).Load(out _);

        // The problem text is left unchecked here; what counts is that a position without a size
        // does not keep the window at (10, 20).
        Assert.Equal(new ScreenRect(672, 28, 576, 1024), WindowPlacement.Fit(loaded, [FullHd]));
    }

    [Theory]
    [InlineData("a folder", "it is a folder, not a regular file")]
    [InlineData("a 1.1 GiB file", "it is 1.1 GiB, more than the 16 MiB")]
    public void SomethingOtherThanASmallFileIsRefusedUnread(string kind, string reason)
    {
        var path = Path.Combine(_folder, WindowPlacement.FileName);
        Directory.CreateDirectory(_folder);
        if (kind == "a folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // Sparse: no room on the disk, yet 1.1 GiB to read through.
            using var stream = File.Create(path);
            // 1100 MiB is 1.07 GiB, which the message rounds to 1.1.
            stream.SetLength(1100L << 20);
        }

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var loaded = new WindowPlacement(_folder).Load(out var problem);

        // Less than 1 MiB may be allocated, which shows that the contents were not loaded before
        // the refusal.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1L << 20);
        Assert.Null(loaded);
        Assert.Contains(path, problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void ALinkPlantedAtTheOldTemporaryNameIsNotFollowed()
    {
        Directory.CreateDirectory(_folder);
        var victim = Path.Combine(_folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // Writing through a fixed ".tmp" name would follow this link and overwrite victim.txt. The
        // test therefore checks that the victim keeps its text and that the save still succeeds.
        File.CreateSymbolicLink(Path.Combine(_folder, WindowPlacement.FileName + ".tmp"), victim);

        Assert.True(new WindowPlacement(_folder).Save(new ScreenRect(1, 2, 300, 400), out var problem), problem);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(new ScreenRect(1, 2, 300, 400), new WindowPlacement(_folder).Load(out _));
    }
}
