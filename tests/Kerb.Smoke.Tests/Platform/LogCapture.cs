using Kerb.Engine.Logging;

namespace Kerb.Smoke.Tests.Platform;

/// <summary>Sends the game's log to memory for one test and puts the old sink back afterwards.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous = Log.Sink;

    public LogCapture() => Log.Sink = Lines;

    public MemoryLogSink Lines { get; } = new();

    public void Dispose() => Log.Sink = _previous;
}
