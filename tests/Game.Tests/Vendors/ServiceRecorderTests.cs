/*
 * Pins down how the recorder turns a call into one JSON line, keeps it in memory, appends it to a
 * file and redacts secrets. A host is created for every test because records carry its frame and
 * time, and failures go to its log. Tests of formatting pass a null path and read the call back
 * from memory, while file tests write inside a temporary folder that is removed with the test.
 */
using Engine;
using Game.Vendors;

namespace Game.Tests;

public sealed class ServiceRecorderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Host _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Rows pair arguments with their exact JSON. Whole floating-point values keep a decimal part
    /// (2.0), NaN becomes 0.0, and non-ASCII text is written unescaped.
    /// </summary>
    public static TheoryData<(string, object)[], string> Lines => new()
    {
        { [("level", 1), ("attempt", 1)], """{"level":1,"attempt":1}""" },
        { [], "{}" },
        { [("ratio", 0.25f), ("exact", 2.0), ("huge", 1e21)], """{"ratio":0.25,"exact":2.0,"huge":1E+21}""" },
        { [("on", true), ("off", false)], """{"on":true,"off":false}""" },
        { [("text", "a \"quoted\"\nline …é")], """{"text":"a \"quoted\"\nline …é"}""" },
        { [("bad", float.NaN)], """{"bad":0.0}""" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachCallIsOneJsonLineInTheToolsForm((string, object)[] args, string argsJson)
    {
        // At 60 steps a second, 120 frames give the time 2.0 expected below.
        _host.StepFrames(120);
        var recorder = new ServiceRecorder(null);

        var call = recorder.Record("publisher", "LevelStart", args);

        // With two dollar signs only double braces interpolate, so the single brace left after
        // argsJson closes the record itself.
        Assert.Equal($$"""{"frame":120,"time":2.0,"service":"publisher","call":"LevelStart","args":{{argsJson}}}""", ServiceRecorder.ToJsonLine(call));
        Assert.Same(call, Assert.Single(recorder.Calls));
    }

    [Fact]
    public void CallsAreAppendedToTheEventsFileOnePerLine()
    {
        var path = _folder.File("events.jsonl");
        // The line already in the file must survive, which shows that the recorder appends and
        // does not truncate.
        File.WriteAllText(path, "{\"earlier\":true}\n");
        var recorder = new ServiceRecorder(path);

        recorder.Record("social", "ActivateApp");
        // One step is 1/60 s, or 0.01666..., which the record shows rounded to 0.0167.
        _host.Step();
        recorder.Record("publisher", "LevelFail", ("level", 3), ("attempt", 2));

        Assert.Equal(["{\"earlier\":true}",
            """{"frame":0,"time":0.0,"service":"social","call":"ActivateApp","args":{}}""",
            """{"frame":1,"time":0.0167,"service":"publisher","call":"LevelFail","args":{"level":3,"attempt":2}}"""],
            File.ReadAllLines(path));
    }

    [Fact]
    public void MemoryKeepsOnlyTheLatestCallsWhileTheFileKeepsEveryOne()
    {
        var path = _folder.File("events.jsonl");
        var recorder = new ServiceRecorder(path, memoryLimit: 4);

        for (var i = 0; i < 25; i++)
        {
            recorder.Record("publisher", "LevelStart", ("level", i));
        }

        var kept = recorder.Calls.Select(c => (int)c.Args[0].Value).ToList();
        // With a limit of 4 the list may hold up to twice that many, so the test accepts any count
        // from 4 to 8.
        Assert.InRange(kept.Count, 4, 8);
        // Whatever the count, the kept calls must be the newest, in order: with 6 kept, levels 19
        // to 24.
        Assert.Equal(Enumerable.Range(25 - kept.Count, kept.Count), kept);
        Assert.Equal(25, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndCallsAreStillRecordedInMemory()
    {
        // The parent folder is never created, so writing to this path fails.
        var path = Path.Combine(_folder.Path, "missing-folder", "events.jsonl");
        var recorder = new ServiceRecorder(path);

        // Three calls, because a single one could not show that the error is logged once and not
        // per call.
        for (var i = 0; i < 3; i++)
        {
            recorder.Record("publisher", "GameStart");
        }

        Assert.Equal(3, recorder.Calls.Count);
        var error = Assert.Single(_host.Log.Texts(LogSeverity.Error));
        Assert.StartsWith($"cannot write the service-call record {path} (", error);
        Assert.EndsWith("; service calls are kept in memory only", error);
    }

    // Digests are the first 6 hex digits of the text's SHA-256 (as `sha256sum` prints them).
    [Theory]
    [InlineData("stencil-painter-placeholder-sdk-key_RK3oqEO4qKE64VPiO21H8f7BUuEgO2nkq4PZUfIsoVE8XvOSyw", "sten…(86)")]
    [InlineData("abcdefghijklm", "abcd…(13)")]
    [InlineData("s91adgxcvwbr", "…(12) sha256:556b3a")]
    [InlineData("g98r72", "…(6) sha256:3b3096")]
    [InlineData("abcd", "…(4) sha256:88d426")]
    [InlineData("", "…(0)")]
    [InlineData(null, "…(0)")]
    public void LongSecretsShowTheirFirstFourCharactersAndShortOnesOnlyTheirLengthAndADigest(string? secret, string expected) =>
        Assert.Equal(expected, ServiceRecorder.Redact(secret));

    [Fact]
    public void ArgumentsOfOtherKindsAreRefused()
    {
        var recorder = new ServiceRecorder(null);

        // A DateTime is not a supported argument kind; the exception must come before the call is
        // stored, so the list stays empty.
        Assert.Throws<ArgumentException>(() => recorder.Record("x", "Y", ("when", DateTime.UnixEpoch)));
        Assert.Empty(recorder.Calls);
    }
}
