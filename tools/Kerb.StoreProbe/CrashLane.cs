using System.Diagnostics;
using System.Text;
using Kerb.Engine.Preferences;

namespace Kerb.StoreProbe;

/// <summary>
/// One data directory that a writer child is started on, killed in and verified again and again; the state
/// carries over from round to round as it would for a player whose game keeps crashing.
/// </summary>
public sealed class CrashLane
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly PreferenceFileSet _files;
    private readonly int _seed;
    private readonly ProbeLauncher _launcher;
    private readonly ExpectedState _expected;
    private int _verifiedCounter;

    /// <summary>Prepares an empty <paramref name="directory"/> for writers seeded with <paramref name="seed"/>.</summary>
    public CrashLane(string directory, int seed, ProbeLauncher launcher)
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        Directory.CreateDirectory(directory);
        _files = new PreferenceFileSet(directory);
        _seed = seed;
        _launcher = launcher;
        _expected = new ExpectedState(seed);
    }

    /// <summary>The data directory of this lane.</summary>
    public string DataDirectory => _files.Directory;

    /// <summary>
    /// Starts a writer, kills it with SIGKILL <paramref name="killAfterMs"/> ms after it is ready (or after it
    /// was started, when <paramref name="countFromStart"/>, so the kill may land while the store opens), and
    /// verifies what is on disk.
    /// </summary>
    public CrashRoundResult RunRound(int killAfterMs, bool countFromStart)
    {
        var transcript = new WriterTranscript();
        var errors = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var writer = new Process { StartInfo = _launcher.Writer(_files.Directory, _seed) };
        writer.OutputDataReceived += (_, e) => transcript.Add(e.Data);
        writer.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        writer.Start();
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();

        if (!countFromStart && !transcript.WaitForReady(StartTimeout))
        {
            Kill(writer);
            return Result(RoundVerdict.Failed, $"the writer never became ready: {Said(transcript, errors)}", transcript, false);
        }
        Thread.Sleep(killAfterMs);
        var exitedByItself = writer.HasExited;
        Kill(writer);
        var lifetimeMs = clock.ElapsedMilliseconds;
        if (exitedByItself)
            return Result(RoundVerdict.Failed, $"the writer exited by itself with code {writer.ExitCode}: {Said(transcript, errors)}", transcript, false);

        return Verify(transcript, lifetimeMs, killedDuringSave: File.Exists(_files.Temp));
    }

    private CrashRoundResult Verify(WriterTranscript transcript, long lifetimeMs, bool killedDuringSave)
    {
        if (transcript.StartupLog.Count > 0)
            return Result(RoundVerdict.Corrupt, $"the store had to recover at start: {transcript.StartupLog[0]}", transcript, killedDuringSave);
        if (transcript.LaterLog.Count > 0)
            return Result(RoundVerdict.Failed, $"the writer's store logged: {transcript.LaterLog[0]}", transcript, killedDuringSave);
        if (transcript.ReadyCounter is { } started && started != _verifiedCounter)
            return Result(RoundVerdict.Lost, $"the writer loaded counter {started}, but the disk held {_verifiedCounter}", transcript, killedDuringSave);

        if (PreferenceFileReader.Read(_files.Backup) is { IsGood: false } backup)
            return Result(RoundVerdict.Corrupt, $"the backup does not parse: {backup.Problem}", transcript, killedDuringSave);
        var main = PreferenceFileReader.Read(_files.Main);
        if (main is { IsGood: false })
            return Result(RoundVerdict.Corrupt, $"the preferences file does not parse: {main.Problem}", transcript, killedDuringSave);
        var loaded = main?.Entries ?? Array.Empty<PreferenceEntry>();
        var counter = loaded.FirstOrDefault(e => e.Key == WriterScript.CounterKey).IntValue;

        var floor = Math.Max(_verifiedCounter, transcript.LastSaved ?? 0);
        if (counter < floor)
            return Result(RoundVerdict.Lost, $"the disk holds counter {counter}, but {floor} was saved", transcript, killedDuringSave, counter);
        // The writer sleeps at least a millisecond per frame, so it cannot have gone further than this.
        var reachable = _verifiedCounter + WriterScript.IterationsPerFrame * (lifetimeMs + 1);
        if (counter > reachable)
            return Result(RoundVerdict.Invalid, $"the disk holds counter {counter}, beyond the {reachable} the writer could reach", transcript, killedDuringSave, counter);

        _expected.AdvanceTo(counter);
        var prefix = _expected.MatchPrefix(loaded, out var difference);
        if (prefix < 0)
            return Result(RoundVerdict.Invalid, $"the disk does not hold the state after iteration {counter}: {difference}", transcript, killedDuringSave, counter);
        if (transcript.LastCoinsSaved is { } coins && counter < coins && !(counter == coins - 1 && prefix >= 1))
            return Result(RoundVerdict.Lost, $"the coins of iteration {coins} were saved at once but the disk holds counter {counter}", transcript, killedDuringSave, counter);

        _verifiedCounter = counter;
        return Result(RoundVerdict.Ok, $"counter {counter}, {transcript.SavedLines} saves reported", transcript, killedDuringSave, counter);
    }

    private static CrashRoundResult Result(RoundVerdict verdict, string detail, WriterTranscript transcript, bool killedDuringSave, int counter = 0) =>
        new(verdict, detail, counter, transcript.SavedLines, killedDuringSave);

    private static void Kill(Process writer)
    {
        // Process.Kill sends SIGKILL on Unix: the writer gets no chance to finish a save or flush anything.
        try { writer.Kill(); }
        catch (InvalidOperationException) { }
        writer.WaitForExit();
    }

    private static string Said(WriterTranscript transcript, StringBuilder errors)
    {
        string text;
        lock (errors) text = errors.ToString();
        var said = string.Join(" | ", transcript.OtherLines.Concat(transcript.StartupLog).Append(text.Trim()).Where(s => s.Length > 0));
        return said.Length == 0 ? "nothing" : said.ReplaceLineEndings(" | ");
    }
}
