/*
 * Collects log lines under a lock on the list, so threads may write while a test reads; each
 * getter returns a new array that later writes or Clear don't change.
 */
namespace Kerb.Engine.Logging;

/// <summary>Keeps every line in memory, for tests that assert on exact log texts.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.Select(l => l.Message).ToArray(); }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (_lines) return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray(); }
    }

    public IReadOnlyList<string> Warnings
    {
        get { lock (_lines) return _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    /// <summary>
    /// Searches a snapshot from Lines, at every level; the match is a case-sensitive part of one
    /// line.
    /// </summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
