/*
 * Checks the text form of a log entry and that a host's log file receives it.
 */
namespace Engine.Tests;

public class LogTests
{
    /// <summary>
    /// A line is the frame number, the first letter of the severity and the text. "\r\n" counts as
    /// one break, and markup is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(LogSeverity.Info, "Executing: NONE", "128 I Executing: NONE")]
    [InlineData(LogSeverity.Warning, "<color=#ff0000>red</color>", "128 W <color=#ff0000>red</color>")]
    [InlineData(LogSeverity.Error, "first\nsecond\r\nthird", "128 E first\n  second\n  third")]
    public void EntriesBecomeOneLineWithIndentedContinuations(LogSeverity severity, string text, string line)
    {
        Assert.Equal(line, new LogEntry(128, severity, text).ToLine());
    }

    [Fact]
    public void TheLogFileGetsEveryEntryWithItsFrameNumber()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(dir.FullName, "log.txt");
            // The inner block disposes the host before the file is read back.
            using (var host = new Host(new HostOptions { LogFile = path }))
            {
                host.StepFrames(2);
                Log.Info("hello");
                Log.Error("bad\nthing");
            }
            Assert.Equal(["2 I hello", "2 E bad", "  thing"], File.ReadAllLines(path));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
