namespace Kerb.Engine.Logging;

/// <summary>The engine's single log. Lines go to one sink; tests swap in a <see cref="MemoryLogSink"/>.</summary>
public static class Log
{
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
