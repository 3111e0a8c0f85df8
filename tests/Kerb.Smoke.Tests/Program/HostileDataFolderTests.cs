/*
 * Builds one save by playing two sessions, then for each row copies it, replaces one file or the
 * whole folder with something unexpected, and lets the real game run on the result. The fixture
 * holds the coin totals after each session, which serve as the lower bounds for what must be
 * stored afterwards. Each row works in its own temporary folder beside a marker file, so a write
 * that leaves the data folder is noticed. The order is fixed: copy, write the marker, plant, run,
 * then read the coins with another launch.
 */
using System.Diagnostics;
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>A data folder that holds progress, made once and copied for every row.</summary>
public sealed class SeededDataFolder : IDisposable
{
    /// <summary>
    /// xUnit creates a class fixture once and shares it among the rows. A failure here throws, so
    /// no row runs on an incomplete seed.
    /// </summary>
    public SeededDataFolder()
    {
        Folder = Directory.CreateTempSubdirectory("kerb-seed-").FullName;
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--autoplay", "1", "--headless", "--data-dir", Folder });
        if (run.ExitCode != 0) throw new InvalidOperationException("seeding failed: " + run);
        // Has to be read between the two sessions, because the second one changes the stored
        // total.
        FirstSessionCoins = HostileDataFolderTests.StoredCoins(Folder);
        // A second session, so the backup holds progress too.
        run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--autoplay", "1", "--headless", "--data-dir", Folder });
        if (run.ExitCode != 0) throw new InvalidOperationException("seeding failed: " + run);
        Coins = HostileDataFolderTests.StoredCoins(Folder);
    }

    public string Folder { get; }
    public int Coins { get; }
    /// <summary>
    /// Lower bound for the rows in which the main file is lost and progress comes back from the
    /// older backup.
    /// </summary>
    public int FirstSessionCoins { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>
/// The real program, as a child process with a time limit, on a data folder where something hostile stands in
/// place of one of its files: it neither hangs nor throws, says what it did in one line, writes nothing outside
/// the folder, and keeps the progress.
/// </summary>
public sealed class HostileDataFolderTests : IClassFixture<SeededDataFolder>, IDisposable
{
    private readonly SeededDataFolder _seed;
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-hostile-").FullName;
    private string Data => Path.Combine(_folder, "data");
    /// <summary>
    /// Target of the planted links. It lies beside the data folder, so a write that follows a link
    /// changes its text and is found out.
    /// </summary>
    private string Outside => Path.Combine(_folder, "outside.txt");
    private const string OutsideText = "not the game's";

    public HostileDataFolderTests(SeededDataFolder seed) => _seed = seed;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Selects the coin check: Grows requires more than the seed's total, FromBackup at least the
    /// total of the first session, and Unchanged compares no coins because the run is refused.
    /// </summary>
    public enum Progress { Grows, FromBackup, Unchanged }

    [Theory]
    [InlineData("dir prefs.txt.tmp", 0, "[Warning] Set {D}/prefs.txt.tmp aside as prefs.txt.tmp.set-aside-", Progress.Grows)]
    [InlineData("dir prefs.txt.bak", 0, "[Warning] Set {D}/prefs.txt.bak aside as prefs.txt.bak.set-aside-", Progress.Grows)]
    [InlineData("link kerb.lock", 0, "[Warning] Set {D}/kerb.lock aside as kerb.lock.set-aside-", Progress.Grows)]
    [InlineData("link .kerb-write-check", 0, "[Warning] Removed {D}/.kerb-write-check: it was a symbolic link, not a file of the game's.", Progress.Grows)]
    [InlineData("link games-service.json.tmp", 0, "[Warning] Removed {D}/games-service.json.tmp: it was a symbolic link, not a file of the game's.", Progress.Grows)]
    [InlineData("link prefs.txt", 0, "[Warning] Preferences file {D}/prefs.txt is unreadable (it is a symbolic link); moved it aside as prefs.txt.corrupt-", Progress.FromBackup)]
    [InlineData("fifo kerb.lock", 0, "[Warning] Set {D}/kerb.lock aside as kerb.lock.set-aside-", Progress.Grows)]
    [InlineData("fifo prefs.txt", 0, "[Warning] Preferences file {D}/prefs.txt is unreadable (it is a FIFO); moved it aside as prefs.txt.corrupt-", Progress.FromBackup)]
    [InlineData("fifo games-service.json", 0, "[Warning] Set {D}/games-service.json aside as games-service.json.set-aside-", Progress.Grows)]
    [InlineData("fifo push-notifications.json", 0, "[Warning] Set {D}/push-notifications.json aside as push-notifications.json.set-aside-", Progress.Grows)]
    [InlineData("fifo .kerb-write-check", 0, "[Warning] Removed {D}/.kerb-write-check: it was a FIFO, not a file of the game's.", Progress.Grows)]
    [InlineData("dir .kerb-write-check", 0, "[Warning] Set {D}/.kerb-write-check aside as .kerb-write-check.set-aside-", Progress.Grows)]
    [InlineData("dir kerb.lock", 0, "[Warning] Set {D}/kerb.lock aside as kerb.lock.set-aside-", Progress.Grows)]
    [InlineData("zero games-service.json", 0, "[Warning] Set {D}/games-service.json aside as games-service.json.set-aside-", Progress.Grows)]
    [InlineData("huge push-notifications.json", 0, "[Warning] Set {D}/push-notifications.json aside as push-notifications.json.set-aside-", Progress.Grows)]
    [InlineData("fifo data folder", 1, "kerb: the data folder {D} is a FIFO; name a folder for --data-dir so progress can be saved", Progress.Unchanged)]
    public void Whatever_stands_in_a_files_place_is_set_aside_in_one_line_and_the_progress_is_kept(string plant, int exitCode, string line, Progress progress)
    {
        // Copying must come before planting, since Plant removes one of the copied files or the
        // entire copy.
        CopySeed();
        File.WriteAllText(Outside, OutsideText);
        var data = Plant(plant);

        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--autoplay", "1", "--headless", "--data-dir", data });

        // Checked before the exit code, so that a hang is reported as a hang.
        Assert.False(run.TimedOut, "the game hung: " + run);
        Assert.True(run.ExitCode == exitCode, run.ToString());
        // Ordinary log lines are ignored; only warnings, errors and refusals count, and there must
        // be exactly one of them.
        var said = run.ErrorLines.Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal) || l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("kerb:", StringComparison.Ordinal)).ToList();
        Assert.True(said.Count == 1, run.ToString());
        // Only the beginning is compared, because the rows stop where the varying end of a
        // set-aside name begins.
        Assert.StartsWith(line.Replace("{D}", data, StringComparison.Ordinal), said[0], StringComparison.Ordinal);
        Assert.DoesNotContain(run.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
        // Unchanged text shows that the game did not write through a planted link.
        Assert.Equal(OutsideText, File.ReadAllText(Outside));
        // The listing has no guaranteed order, hence the sort. Things set aside must stay inside
        // the data folder; a third entry here would mean that something was put next to it.
        Assert.Equal(new[] { "data", "outside.txt" }, Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        if (progress == Progress.Unchanged) return;
        var coins = StoredCoins(Data);
        if (progress == Progress.Grows) Assert.True(coins > _seed.Coins, $"{coins} coins stored, {_seed.Coins} before the session");
        // The main file was replaced by the hostile thing; the backup is one session older.
        else Assert.True(coins >= _seed.FirstSessionCoins, $"{coins} coins stored, {_seed.FirstSessionCoins} after the first session");
    }

    /// <summary>Puts one hostile thing in the data folder; returns the folder to give the game.</summary>
    private string Plant(string what)
    {
        // Only the first space separates, so "fifo data folder" gives the kind "fifo" and the name
        // "data folder".
        var (kind, name) = (what[..what.IndexOf(' ')], what[(what.IndexOf(' ') + 1)..]);
        if (name == "data folder")
        {
            // The FIFO takes the path of the folder itself, so the copied folder has to go first.
            Directory.Delete(Data, recursive: true);
            MakeFifo(Data);
            return Data;
        }
        var path = Path.Combine(Data, name);
        // The seed may have left a file of this name, and neither a folder, a link nor a FIFO can
        // be created on a path that is taken.
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "dir":
                // The inner folder keeps this one from being empty, so a plain non-recursive
                // delete cannot clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link":
                File.CreateSymbolicLink(path, Outside);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "zero":
                // /dev/zero has no end, so code that reads the file to its end would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                // Valid JSON, far past any size the game keeps.
                File.WriteAllText(path, "{\"pad\":\"" + new string('x', 3 * 1024 * 1024) + "\"}");
                break;
            default:
                throw new ArgumentException(what);
        }
        return Data;
    }

    private void CopySeed()
    {
        Directory.CreateDirectory(Data);
        // Copies top-level files only; subfolders of the seed are not carried over.
        foreach (var file in Directory.GetFiles(_seed.Folder)) File.Copy(file, Path.Combine(Data, Path.GetFileName(file)));
    }

    /// <summary>
    /// Runs the mkfifo command and waits for it, so that the FIFO exists before the game starts. A
    /// non-zero exit code fails the test here and not later with a misleading message.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Asks the game itself through a dump launch, so the total is what the program would load.
    /// Single throws when the key is missing or repeated; "STORECOINS=1250" gives 1250.
    /// </summary>
    internal static int StoredCoins(string folder)
    {
        var dump = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--dump-prefs", "--data-dir", folder });
        if (dump.ExitCode != 0) throw new InvalidOperationException(dump.ToString());
        var line = dump.Output.Split('\n').Single(l => l.StartsWith("STORECOINS=", StringComparison.Ordinal));
        return int.Parse(line["STORECOINS=".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }
}
