using Kerb.Engine.Files;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Preferences;

/// <summary>
/// Loads the preferences at start and never fails: a damaged file is moved aside with one log line, and the
/// store goes on from the backup when that is whole, otherwise from nothing.
/// </summary>
internal static class PreferenceStartupLoader
{
    public static StartupState Load(PreferenceFileSet files, TimeProvider clock)
    {
        RemoveLeftoverTemp(files);
        var main = PreferenceFileReader.Read(files.Main);
        if (main is { Entries: { } entries }) return new StartupState(entries, MainIsGood: true, NeedsSave: false);

        var quarantine = new CorruptFileQuarantine(files.Directory, clock);
        var backup = PreferenceFileReader.Read(files.Backup);
        var mainAside = main is null ? null : quarantine.MoveAside(files.Main, "");
        var backupAside = backup is { IsGood: false } ? quarantine.MoveAside(files.Backup, "-bak") : null;

        if (main is null && backup is null) return new StartupState(Array.Empty<PreferenceEntry>(), false, false);
        Log.Warning(Describe(files, main, mainAside, backup, backupAside));
        // Writing the main file again soon keeps the next start from taking this road once more.
        return backup is { Entries: { } saved }
            ? new StartupState(saved, MainIsGood: false, NeedsSave: true)
            : new StartupState(Array.Empty<PreferenceEntry>(), MainIsGood: false, NeedsSave: false);
    }

    private static string Describe(PreferenceFileSet files, PreferenceFileParseResult? main, string? mainAside,
        PreferenceFileParseResult? backup, string? backupAside)
    {
        var outcome = backup is { IsGood: true } ? "loaded the backup" : "started with empty preferences";
        if (main is null)
        {
            return backup!.IsGood
                ? $"Preferences file {files.Main} is missing; {outcome}."
                : $"Preferences backup {files.Backup} is unreadable ({backup.Problem}); {Moved(backupAside)} and {outcome}.";
        }
        if (backup is { IsGood: false })
            return $"Preferences file {files.Main} is unreadable ({main.Problem}) and so is its backup ({backup.Problem}); {MovedBoth(mainAside, backupAside)} and {outcome}.";
        return $"Preferences file {files.Main} is unreadable ({main.Problem}); {Moved(mainAside)} and {outcome}.";
    }

    private static string Moved(string? name) => name is null ? "could not move it aside" : $"moved it aside as {name}";

    private static string MovedBoth(string? main, string? backup) =>
        main is not null && backup is not null ? $"moved them aside as {main} and {backup}" : "could not move both aside";

    // A temporary file is what a crash during a save leaves; the file it was meant to replace is still whole.
    // Anything else there (a directory, a link) is set aside now; if it cannot be, the store cannot save and
    // the game must not start (the exception names the file and the reason).
    private static void RemoveLeftoverTemp(PreferenceFileSet files) => SafeFile.ClearWay(files.Temp);
}
