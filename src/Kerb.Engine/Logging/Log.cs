namespace Kerb.Engine.Logging;

/// <summary>
/// The engine's single log. Lines go to one sink, the console unless another is set; a sink set on one flow of
/// control (a test and the tasks and threads it starts) is that flow's alone, so tests in parallel keep their lines apart.
/// </summary>
public static class Log
{
    private static readonly ConsoleLogSink ConsoleSink = new();
    private static readonly AsyncLocal<ILogSink?> FlowSink = new();

    public static ILogSink Sink
    {
        get => FlowSink.Value ?? ConsoleSink;
        set => FlowSink.Value = value;
    }

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
