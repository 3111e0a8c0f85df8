using Kerb.Engine.Logging;

namespace Kerb.StoreProbe;

/// <summary>Passes the store's log lines to the parent on standard output, so a round sees what the store reported.</summary>
internal sealed class StdoutLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Out.WriteLine($"{WriterTranscript.LogPrefix}{level}: {message}");
}
