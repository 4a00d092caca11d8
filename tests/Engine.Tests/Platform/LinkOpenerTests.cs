using System.Collections.Concurrent;
using System.Runtime.Versioning;

namespace Engine.Tests;

/// The opener is a shell script standing in for xdg-open: it appends each argument it gets,
/// one per line, to a record file, then exits with a chosen code.
[UnsupportedOSPlatform("windows")]
public sealed class LinkOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(() => 0);
    private readonly ConcurrentQueue<Action> _mainThread = new();

    public void Dispose() => _folder.Dispose();

    private string RecordPath => _folder.File("arguments.txt");

    private string[] Warnings => _log.Capture.Texts(LogSeverity.Warning).ToArray();

    private LinkOpener Opener(int exitCode = 0, string waitFor = "")
    {
        var script = _folder.File("fake-xdg-open");
        var wait = waitFor.Length == 0
            ? ""
            : $"i=0\nwhile [ ! -e '{waitFor}' ] && [ $i -lt 1000 ]; do sleep 0.01; i=$((i+1)); done\n";
        File.WriteAllText(script, $"#!/bin/sh\n{wait}for a in \"$@\"; do printf '%s\\n' \"$a\" >> '{RecordPath}'; done\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new LinkOpener(_log, _mainThread.Enqueue, script);
    }

    private void RunMainThread()
    {
        while (_mainThread.TryDequeue(out var action))
        {
            action();
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("smb://host/x")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:a@example.com")]
    [InlineData("-x")]
    [InlineData("--help")]
    [InlineData("true")]
    [InlineData(";rm -rf /")]
    [InlineData("https://example.com/;rm -rf /")]
    [InlineData("https://example.com/\nhttps://evil.example")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\u00a0")]
    [InlineData("https://example.com/\0")]
    [InlineData("../x")]
    [InlineData("http://")]
    [InlineData("http:///path")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://@example.com/")]
    [InlineData("")]
    [InlineData(null)]
    public async Task AnythingButAPlainWebLinkIsRefusedWithAWarningAndNothingStarts(string? link)
    {
        var opener = Opener();

        var opened = await opener.Open(link);

        Assert.False(opened);
        var warning = Assert.Single(Warnings);
        Assert.StartsWith("refused to open link \"", warning);
        Assert.DoesNotContain('\n', warning);
        Assert.DoesNotContain('\0', warning);
        Assert.Empty(_mainThread);
        Assert.False(File.Exists(RecordPath));
    }

    [Theory]
    [InlineData("https://example.com/a?b=c&d=e", "https://example.com/a?b=c&d=e")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://Example.COM/Path#part", "https://example.com/Path#part")]
    [InlineData("https://example.com/?q=$(reboot)&r=`id`|x>y", "https://example.com/?q=$(reboot)&r=%60id%60%7Cx%3Ey")]
    [InlineData("https://example.com:8443/x'y\"z", "https://example.com:8443/x'y%22z")]
    public async Task AWebLinkIsPassedAsTheOpenersOnlyArgumentInItsNormalForm(string link, string expected)
    {
        var opener = Opener();

        var opened = await opener.Open(link);

        Assert.True(opened);
        Assert.Equal([expected], File.ReadAllLines(RecordPath));
        Assert.Empty(_log.Capture.Entries);
        Assert.Empty(_mainThread);
    }

    [Fact]
    public async Task OpenReturnsBeforeTheOpenerHasFinished()
    {
        var go = _folder.File("go");
        var opener = Opener(waitFor: go);

        var opening = opener.Open("https://example.com/");
        var finishedEarly = opening.IsCompleted;
        File.WriteAllText(go, "");

        Assert.False(finishedEarly);
        Assert.True(await opening);
        Assert.Equal(["https://example.com/"], File.ReadAllLines(RecordPath));
    }

    [Fact]
    public async Task AnOpenerThatCannotStartIsWarnedAboutOnTheMainThread()
    {
        var opener = new LinkOpener(_log, _mainThread.Enqueue, _folder.File("no-such-program"));

        var opened = await opener.Open("https://example.com/");

        Assert.False(opened);
        Assert.Empty(Warnings);
        RunMainThread();
        var warning = Assert.Single(Warnings);
        Assert.Contains("\"https://example.com/\"", warning);
        Assert.Contains("no-such-program could not be started", warning);
    }

    [Fact]
    public async Task AnOpenerThatReportsFailureIsWarnedAboutOnTheMainThread()
    {
        var opener = Opener(exitCode: 3);

        var opened = await opener.Open("https://example.com/");

        Assert.False(opened);
        Assert.Empty(Warnings);
        RunMainThread();
        Assert.Contains("exited with code 3", Assert.Single(Warnings));
    }

    [Fact]
    public async Task ARefusedLinkIsQuotedEscapedAndShortenedInTheWarning()
    {
        var link = "javascript:\"x\"\r\n" + new string('a', 500);

        await Opener().Open(link);

        var warning = Assert.Single(Warnings);
        Assert.Contains("\"javascript:\\\"x\\\"\\r\\naaa", warning);
        Assert.Contains("…", warning);
        Assert.True(warning.Length < 300, warning);
    }
}
