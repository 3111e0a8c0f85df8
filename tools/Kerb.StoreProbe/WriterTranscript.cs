using System.Globalization;

namespace Kerb.StoreProbe;

/// <summary>The lines a writer child printed, read while it runs: when it was ready, and what it had saved.</summary>
public sealed class WriterTranscript
{
    /// <summary>Printed once the store is open, with the counter it loaded.</summary>
    public const string ReadyPrefix = "ready ";

    /// <summary>Printed after a save that left nothing pending, with the last iteration it holds.</summary>
    public const string SavedPrefix = "saved ";

    /// <summary>Printed after the coins of an iteration were saved at once.</summary>
    public const string CoinsSavedPrefix = "coins-saved ";

    /// <summary>Printed before each line the store logged.</summary>
    public const string LogPrefix = "log ";

    /// <summary>Printed when the data directory was held by another process.</summary>
    public const string LockedPrefix = "locked ";

    private readonly object _gate = new();
    private readonly ManualResetEventSlim _readyOrEnded = new();
    private readonly List<string> _startupLog = new();
    private readonly List<string> _laterLog = new();
    private readonly List<string> _other = new();

    /// <summary>The counter the writer started from, once it said so.</summary>
    public int? ReadyCounter { get; private set; }

    /// <summary>The last iteration a save certainly holds.</summary>
    public int? LastSaved { get; private set; }

    /// <summary>The last iteration whose coins were certainly saved at once.</summary>
    public int? LastCoinsSaved { get; private set; }

    /// <summary>How many "saved" lines were printed.</summary>
    public int SavedLines { get; private set; }

    /// <summary>Lines the store logged while opening.</summary>
    public IReadOnlyList<string> StartupLog { get { lock (_gate) return _startupLog.ToArray(); } }

    /// <summary>Lines the store logged while the writer ran.</summary>
    public IReadOnlyList<string> LaterLog { get { lock (_gate) return _laterLog.ToArray(); } }

    /// <summary>Lines that are none of the above, such as a lock refusal.</summary>
    public IReadOnlyList<string> OtherLines { get { lock (_gate) return _other.ToArray(); } }

    /// <summary>Takes one line of output; null marks the end of the stream.</summary>
    public void Add(string? line)
    {
        if (line is null) { _readyOrEnded.Set(); return; }
        lock (_gate)
        {
            if (line.StartsWith(LogPrefix, StringComparison.Ordinal))
                (ReadyCounter is null ? _startupLog : _laterLog).Add(line[LogPrefix.Length..]);
            else if (TryNumber(line, ReadyPrefix, out var ready)) { ReadyCounter = ready; _readyOrEnded.Set(); }
            else if (TryNumber(line, SavedPrefix, out var saved)) { LastSaved = saved; SavedLines++; }
            else if (TryNumber(line, CoinsSavedPrefix, out var coins)) LastCoinsSaved = coins;
            else _other.Add(line);
        }
    }

    /// <summary>Waits until the writer is ready or its output ended; true when it is ready.</summary>
    public bool WaitForReady(TimeSpan timeout)
    {
        _readyOrEnded.Wait(timeout);
        lock (_gate) return ReadyCounter is not null;
    }

    private static bool TryNumber(string line, string prefix, out int value)
    {
        value = 0;
        return line.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
