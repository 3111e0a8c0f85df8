namespace Kerb.Engine.Logging;

/// <summary>Writes log lines to standard error, so that standard output stays free for command results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public bool Quiet { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (Quiet && level == LogLevel.Info) return;
        lock (_gate) Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
