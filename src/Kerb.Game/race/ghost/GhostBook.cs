using Kerb.Engine.Files;
using Kerb.Engine.Logging;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay.Ghost;

namespace Kerb.Game.Race.Ghost;

/// <summary>
/// The player's best run of each mode and level, one ghost file each in the data folder's "ghosts" folder.
/// A file that is damaged, of another version or of another track, level or lap count is set aside as
/// "NAME.corrupt" with one log line, and the race goes on without a ghost. Without a data folder nothing is kept.
/// </summary>
public sealed class GhostBook
{
    public const string FolderName = "ghosts";

    private static readonly object SaveLock = new();
    private static Task _pendingSave = Task.CompletedTask;

    public GhostBook(string? dataFolder)
    {
        Folder = string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, FolderName);
    }

    /// <summary>Where the ghost files live, or null without a data folder.</summary>
    public string? Folder { get; }

    public string? PathFor(RaceType type, int level) =>
        Folder is null ? null : Path.Combine(Folder, $"ghost-{type}-{level.ToString(System.Globalization.CultureInfo.InvariantCulture)}.kgh");

    /// <summary>The best run kept for <paramref name="expected"/>'s mode and level, when there is one that fits it.</summary>
    public GhostRun? Load(GhostRunKey expected)
    {
        if (PathFor(expected.Type, expected.Level) is not { } path) return null;
        WaitForSave();
        try
        {
            // A regular file only, never through a link, never a FIFO (which would hold the race for ever), capped.
            var read = SafeFile.Read(path, GhostFileFormat.MaxFileBytes);
            if (read.IsMissing) return null;
            if (read.Bytes is not { } bytes) return SetAside(path, "cannot be used: " + read.Problem);
            var run = GhostFileFormat.Read(bytes);
            return Mismatch(run.Key, expected) is { } why ? SetAside(path, why) : run;
        }
        catch (GhostFileException e)
        {
            return SetAside(path, "cannot be used: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the ghost file {path} ({e.Message}); the race goes on without a ghost.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="run"/> when it beats <paramref name="best"/> (strictly faster); true when it does. The file is written off the main thread.</summary>
    public bool Offer(GhostRun run, GhostRun? best)
    {
        if (!run.Beats(best)) return false;
        if (PathFor(run.Key.Type, run.Key.Level) is not { } path) return true;
        lock (SaveLock) _pendingSave = _pendingSave.ContinueWith(_ => Save(path, run), TaskScheduler.Default);
        return true;
    }

    /// <summary>Waits for a ghost still being written (the next race reads it).</summary>
    public static void WaitForSave()
    {
        Task pending;
        lock (SaveLock) pending = _pendingSave;
        pending.Wait(TimeSpan.FromSeconds(5));
    }

    private void Save(string path, GhostRun run)
    {
        try
        {
            // A link or a file named like the folder would send the ghosts elsewhere: it is set aside first.
            if (SafeFile.Kind(Folder!) is not (FileKind.Missing or FileKind.Directory) and var kind) SafeFile.SetAside(Folder!, "it is " + SafeFile.Describe(kind));
            Directory.CreateDirectory(Folder!);
            SafeFile.WriteAtomically(path, GhostFileFormat.Write(run));
            Log.Info($"-------- new best ghost kept: {Path.GetFileName(path)} ({RaceTime.Format(run.RaceSeconds)})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the ghost file {path} ({e.Message}).");
        }
    }

    private static string? Mismatch(GhostRunKey found, GhostRunKey expected)
    {
        if (found.Track != expected.Track) return $"was driven on another track ({found.Track})";
        if (found.Type != expected.Type || found.Level != expected.Level) return $"belongs to another level ({found.Type} {found.Level})";
        if (found.Laps != expected.Laps) return $"was driven over {found.Laps} laps, not {expected.Laps}";
        if (found.StepSeconds != expected.StepSeconds) return "was recorded at another physics step";
        return null;
    }

    private static GhostRun? SetAside(string path, string why)
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning($"The ghost file {path} {why}; it was set aside as {Path.GetFileName(aside)} and the race goes on without a ghost.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The ghost file {path} {why}, and it could not be set aside ({e.Message}); the race goes on without a ghost.");
        }
        return null;
    }
}
