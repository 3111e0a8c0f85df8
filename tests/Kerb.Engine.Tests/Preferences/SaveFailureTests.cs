/*
 * Checks that failed saves do not throw, are logged once for each kind of failure, and are retried
 * until one works. The test breaks the data folder in two ways, then restores it and steps Tick to
 * the next retry.
 */
using Kerb.Engine.Preferences;

namespace Kerb.Engine.Tests.Preferences;

[Collection(ChildProcesses.Name)]
public sealed class SaveFailureTests : StoreTestBase
{
    [Fact]
    public void FailingSavesAreLoggedOncePerKindAndRetriedUntilTheyWork()
    {
        using var store = Open();
        store.SaveAtOnce = key => key == "STORECOINS";
        // The data folder replaced by a file makes every save fail the same way.
        Directory.Delete(DataDir, recursive: true);
        File.WriteAllText(DataDir, "");

        // Tries to save inside the setter and fails; the Flush and five Ticks after it fail alike,
        // yet one line is logged.
        store.SetInt("STORECOINS", 10);
        store.Flush();
        for (var t = 0; t < 5; t++) store.Tick(t);
        Assert.Single(Lines.Lines);

        // A folder gone altogether is another kind of failure and gets its own line.
        File.Delete(DataDir);
        for (var t = 5; t < 10; t++) store.Tick(t);
        store.Flush();

        Assert.Equal(2, Lines.Lines.Count);
        Assert.All(Lines.Lines, line => Assert.Matches($"^Could not save preferences in {System.Text.RegularExpressions.Regex.Escape(DataDir)} \\(.+\\); will try again\\.$", line));
        Assert.Contains("Not a directory", Lines.Lines[0]);
        Assert.Contains("No such file or directory", Lines.Lines[1]);
        Assert.Equal(0, store.SaveCount);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(10, store.GetInt("STORECOINS"));

        Directory.CreateDirectory(DataDir);
        // The last failed attempt was at time 9, so the retry is not due at 9.5 but is at 10.
        store.Tick(9.5);
        Assert.Equal(0, store.SaveCount);
        store.Tick(10);
        Assert.Equal(1, store.SaveCount);
        Assert.Equal([PreferenceEntry.OfInt("STORECOINS", 10)], OnDisk());
    }
}
