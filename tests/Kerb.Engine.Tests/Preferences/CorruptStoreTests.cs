/*
 * Covers what opening a preference store does when its main file is damaged or missing, or when a
 * temporary file was left behind. Most tests start with SaveTwoGenerations, which leaves Newer in
 * the main file and Older in the backup, so the loaded entries tell which file was used. The files
 * are then spoiled, Open runs the recovery, and the log lines, entries and moved-aside files are
 * compared. Moved-aside names carry the stepped clock's stamp, so they can be predicted exactly.
 */
using System.Text;
using Kerb.Engine.Preferences;

namespace Kerb.Engine.Tests.Preferences;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters because
/// StoreTestBase swaps the process-wide Log.Sink for each test.
/// </summary>
[Collection(ChildProcesses.Name)]
public sealed class CorruptStoreTests : StoreTestBase
{
    private static readonly PreferenceEntry[] Older = [PreferenceEntry.OfInt("STORECOINS", 100), PreferenceEntry.OfString("PlayerName", "Ann")];
    private static readonly PreferenceEntry[] Newer = [PreferenceEntry.OfInt("STORECOINS", 250), PreferenceEntry.OfString("PlayerName", "Bob")];

    /// <summary>
    /// Pairs a damage name that Damage understands with the reason expected in the log line.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "it is empty" },
        { "cut in half", "it is cut short" },
        { "one bit flipped", "its checksum does not match" },
        { "newer version", "its format version 2 is not supported" },
        { "garbage", "it is not a preferences file" },
    };

    /// <summary>
    /// Crosses each damage with a damaged (true) and a deleted (false) backup, so five damages give
    /// ten rows.
    /// </summary>
    public static TheoryData<string, string, bool> DamagesWithBadOrMissingBackup()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var row in Damages)
        {
            data.Add((string)row[0], (string)row[1], true);
            data.Add((string)row[0], (string)row[1], false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideAndTheBackupLoaded(string damage, string reason)
    {
        SaveTwoGenerations();
        // Kept so the test can show that the moved-aside file holds the damaged bytes unchanged.
        var bad = Damage(File.ReadAllBytes(Files.Main), damage);
        File.WriteAllBytes(Files.Main, bad);

        using var store = Open();

        var aside = $"{PreferenceFileSet.CorruptPrefix}{Clock.Stamp}";
        Assert.Equal([$"Preferences file {Files.Main} is unreadable ({reason}); moved it aside as {aside} and loaded the backup."], Lines.Lines);
        Assert.Equal(Sorted(Older), store.Entries);
        Assert.Equal(bad, File.ReadAllBytes(Path.Combine(DataDir, aside)));
        // The main file comes back at the next save, so the next start is clean.
        Assert.True(store.HasUnsavedChanges);
        // Entries loaded from the backup count as unsaved, so the first Tick writes them to the
        // main file.
        store.Tick(0);
        Assert.Equal(Sorted(Older), OnDisk());
    }

    [Theory]
    [MemberData(nameof(DamagesWithBadOrMissingBackup))]
    public void DamagedFileWithoutAGoodBackupStartsEmpty(string damage, string reason, bool backupDamaged)
    {
        SaveTwoGenerations();
        File.WriteAllBytes(Files.Main, Damage(File.ReadAllBytes(Files.Main), damage));
        // The backup gets the same damage in each row, which is why its expected reason is fixed
        // as "it is cut short".
        if (backupDamaged) File.WriteAllBytes(Files.Backup, Damage(File.ReadAllBytes(Files.Backup), "cut in half"));
        else File.Delete(Files.Backup);

        using var store = Open();

        var aside = $"{PreferenceFileSet.CorruptPrefix}{Clock.Stamp}";
        var expected = backupDamaged
            ? $"Preferences file {Files.Main} is unreadable ({reason}) and so is its backup (it is cut short); moved them aside as {aside} and {aside}-bak and started with empty preferences."
            : $"Preferences file {Files.Main} is unreadable ({reason}); moved it aside as {aside} and started with empty preferences.";
        Assert.Equal([expected], Lines.Lines);
        Assert.Empty(store.Entries);
        Assert.Equal(backupDamaged ? [aside, aside + "-bak"] : [aside], CorruptFileNames());
        // Starting empty creates no file by itself; the store is still open here and nothing has
        // been set.
        Assert.False(File.Exists(Files.Main));
        Assert.False(File.Exists(Files.Backup));
    }

    [Fact]
    public void FileCutAtAnyOffsetFallsBackToTheBackupWithOneLine()
    {
        SaveTwoGenerations();
        var good = File.ReadAllBytes(Files.Main);
        var backup = File.ReadAllBytes(Files.Backup);
        // Tries each proper prefix, from zero bytes to one byte short; the full length is left out
        // because that file is good.
        for (var length = 0; length < good.Length; length++)
        {
            File.WriteAllBytes(Files.Main, good[..length]);
            // Both files are put back each round, because the round before moved the main file
            // aside and may have saved again.
            File.WriteAllBytes(Files.Backup, backup);
            Lines.Clear();
            // A new stamp each round keeps the moved-aside names distinct.
            Clock.Now += TimeSpan.FromSeconds(1);

            using (var store = Open())
            {
                Assert.Single(Lines.Lines);
                Assert.Contains("and loaded the backup.", Lines.Lines[0]);
                Assert.Equal(Sorted(Older), store.Entries);
            }
        }
        Assert.Equal(CorruptFileQuarantine.KeptFiles, CorruptFileNames().Length);
    }

    [Fact]
    public void OnlyTheNewestDamagedFilesAreKept()
    {
        var stamps = new List<string>();
        for (var n = 0; n < 5; n++)
        {
            File.WriteAllText(Files.Main, $"garbage {n}");
            Clock.Now += TimeSpan.FromMinutes(1);
            stamps.Add(PreferenceFileSet.CorruptPrefix + Clock.Stamp);
            // Disposed at the end of each pass, which frees the folder for the next Open.
            using var store = Open();
        }

        // The stamp runs from year to millisecond in fixed width, so ordinal name order is also
        // age order and the last names are the newest.
        Assert.Equal(stamps.TakeLast(CorruptFileQuarantine.KeptFiles), CorruptFileNames());
        Assert.Equal("garbage 4", File.ReadAllText(Path.Combine(DataDir, stamps[^1])));
        Assert.Equal(5, Lines.Lines.Count);
    }

    [Fact]
    public void MissingFileWithAGoodBackupLoadsTheBackup()
    {
        SaveTwoGenerations();
        File.Delete(Files.Main);

        using var store = Open();

        Assert.Equal([$"Preferences file {Files.Main} is missing; loaded the backup."], Lines.Lines);
        Assert.Equal(Sorted(Older), store.Entries);
    }

    [Fact]
    public void TemporaryFileLeftByACrashIsRemovedQuietly()
    {
        SaveTwoGenerations();
        // Has a valid header but no end line. Its 99 must not replace the 250 in the main file,
        // which is what comparing with Newer proves.
        File.WriteAllText(Files.Temp, "kerb-prefs 1\ni\tSTORECOINS\t99");

        using var store = Open();

        Assert.Empty(Lines.Lines);
        Assert.False(File.Exists(Files.Temp));
        Assert.Equal(Sorted(Newer), store.Entries);
    }

    /// <summary>
    /// Disposing each store saves its entries, and the second save turns the first one's file into
    /// the backup. The asserts confirm that starting point, and clearing the log lets tests count
    /// only the lines from their own Open.
    /// </summary>
    private void SaveTwoGenerations()
    {
        foreach (var generation in new[] { Older, Newer })
        {
            using var store = Open();
            foreach (var e in generation)
            {
                if (e.Kind == PreferenceKind.Int) store.SetInt(e.Key, e.IntValue);
                else store.SetString(e.Key, e.StringValue!);
            }
        }
        Assert.Equal(Sorted(Newer), OnDisk());
        Assert.Equal(Sorted(Older), OnDisk(Files.Backup));
        Lines.Clear();
    }

    /// <summary>
    /// The store lists entries by ordinal key, so "PlayerName" comes before "STORECOINS", unlike in
    /// the arrays above.
    /// </summary>
    private static PreferenceEntry[] Sorted(PreferenceEntry[] entries) => entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    private static byte[] Damage(byte[] file, string damage)
    {
        var copy = (byte[])file.Clone();
        switch (damage)
        {
            case "empty": return [];
            case "cut in half": return copy[..(copy.Length / 2)];
            case "one bit flipped": copy[copy.Length / 3] ^= 0x10; return copy;
            // Only the header changes, so the checksum no longer fits either; the expected reason
            // therefore requires the version to be judged before the checksum.
            case "newer version": return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(copy).Replace("kerb-prefs 1\n", "kerb-prefs 2\n"));
            // The fixed seed gives the same 300 bytes on each run.
            case "garbage": return new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300);
            default: throw new ArgumentException($"unknown damage '{damage}'", nameof(damage));
        }
    }
}
