/*
 * Appends entries to a list that the queries scan and Clear empties.
 */
namespace Engine;

/// Keeps every entry in memory, for tests and the in-game console.
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    /// <summary>
    /// Compares the whole text, case included; a substring does not match.
    /// </summary>
    public bool Contains(string text) => _entries.Exists(e => e.Text == text);

    /// <summary>
    /// Evaluated lazily, so entries written before enumeration still appear; null admits every
    /// severity.
    /// </summary>
    public IEnumerable<string> Texts(LogSeverity? severity = null) =>
        _entries.Where(e => severity is null || e.Severity == severity).Select(e => e.Text);

    public int Count(LogSeverity severity) => _entries.Count(e => e.Severity == severity);

    public void Clear() => _entries.Clear();
}
