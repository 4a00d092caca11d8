namespace Engine;

/// One log entry as written. The text keeps any colour markup (`<color=#RRGGBB>…</color>`).
public readonly record struct LogEntry(int Frame, LogSeverity Severity, string Text)
{
    public char SeverityLetter => Severity switch
    {
        LogSeverity.Warning => 'W',
        LogSeverity.Error => 'E',
        _ => 'I',
    };

    /// The line form used by the log file: frame, severity letter, text; continuation lines of a
    /// multi-line text are indented by two spaces.
    public string ToLine()
    {
        var text = Text.Replace("\r\n", "\n").Replace("\n", "\n  ");
        return $"{Frame} {SeverityLetter} {text}";
    }
}
