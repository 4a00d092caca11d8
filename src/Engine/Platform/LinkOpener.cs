using System.Diagnostics;

namespace Engine;

/// Opens links in the system browser. Only absolute http and https links that name a host are
/// opened; user information before the host ("name@host", even an empty one) is refused too,
/// since it is mostly used to dress one site up as another. Anything refused gives a warning.
/// An accepted link is passed in its normalised form as the one argument of the opener
/// program, which is started directly (never through a shell) off the frame thread, so no
/// text can become a command, an option or a second argument.
public sealed class LinkOpener
{
    public const string DefaultProgram = "xdg-open";

    private readonly Logger _log;
    private readonly Action<Action> _postToMainThread;
    private readonly string _program;

    /// `postToMainThread` runs an action on the frame thread later: it carries the warnings of
    /// an opener that failed. `program` is the opener's name (looked up on PATH) or path.
    public LinkOpener(Logger log, Action<Action> postToMainThread, string program = DefaultProgram)
    {
        _log = log;
        _postToMainThread = postToMainThread;
        _program = program;
    }

    /// Called on the frame thread; returns at once. A refused link is warned about at once and
    /// gives a completed false. Otherwise the task ends when the opener has exited: true when
    /// it reported success, false when it could not start or reported failure (the warning is
    /// then posted to the main thread before the task ends).
    public Task<bool> Open(string? link)
    {
        if (!TryAccept(link, out var accepted, out var reason))
        {
            _log.Warning($"refused to open link {QuotedText.Of(link ?? "")}: {reason}");
            return Task.FromResult(false);
        }
        return Task.Run(() => RunOpener(accepted));
    }

    /// The normalised link to open when `text` is acceptable, else the reason it is not.
    /// Settings that hold links are held to the same rule when they load.
    public static bool TryAccept(string? text, out string link, out string reason)
    {
        link = "";
        reason = "";
        if (string.IsNullOrEmpty(text))
        {
            reason = "the link is empty";
        }
        else if (text.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            reason = "it contains whitespace or control characters";
        }
        else if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute link";
        }
        else if (!uri.Scheme.Equals(Uri.UriSchemeHttp, StringComparison.OrdinalIgnoreCase)
            && !uri.Scheme.Equals(Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase))
        {
            reason = $"only http and https links are opened, not {uri.Scheme}";
        }
        else if (uri.Host.Length == 0)
        {
            reason = "it names no host";
        }
        else if (uri.GetLeftPart(UriPartial.Authority).Contains('@'))
        {
            reason = "it carries user information before the host";
        }
        else
        {
            link = uri.AbsoluteUri;
        }
        return reason.Length == 0;
    }

    private async Task<bool> RunOpener(string link)
    {
        string failure;
        try
        {
            var start = new ProcessStartInfo { FileName = _program, UseShellExecute = false };
            start.ArgumentList.Add(link);
            using var process = Process.Start(start)
                ?? throw new InvalidOperationException("no process was started");
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0)
            {
                return true;
            }
            failure = $"{_program} exited with code {process.ExitCode}";
        }
        catch (Exception error)
        {
            // Whatever the system throws while starting ends as a warning: this task is often
            // not awaited, and an exception in it would be lost.
            failure = $"{_program} could not be started: {error.Message.TrimEnd('.')}";
        }
        _postToMainThread(() => _log.Warning($"could not open link {QuotedText.Of(link)}: {failure}"));
        return false;
    }
}
