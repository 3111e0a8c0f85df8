/*
 * Checks when a store writes to disk, by feeding Tick hand-made times in seconds and watching
 * SaveCount and HasUnsavedChanges. Ordinary changes wait for a Tick that is due, a Flush or
 * Dispose, while keys picked by SaveAtOnce are written inside the setter.
 */
using Kerb.Engine.Preferences;

namespace Kerb.Engine.Tests.Preferences;

[Collection(ChildProcesses.Name)]
public sealed class DebouncedSaveTests : StoreTestBase
{
    [Fact]
    public void SliderDraggedForTenSecondsSavesAboutOncePerSecond()
    {
        using var store = Open();
        // Time of the oldest change not yet on disk, or null when all is saved.
        double? unsavedSince = null;
        var longestUnsaved = 0.0;
        // Frames 0 to 599 at 60 a second cover 0 to 9.98 s, so one save a second gives about ten.
        for (var frame = 0; frame < 600; frame++)
        {
            var now = frame / 60.0;
            store.SetFloat("MasterVolume", frame / 600f);
            Assert.Equal(frame / 600f, store.GetFloat("MasterVolume"));
            unsavedSince ??= now;
            store.Tick(now);
            longestUnsaved = Math.Max(longestUnsaved, now - unsavedSince.Value);
            if (!store.HasUnsavedChanges) unsavedSince = null;
        }

        // Saving while the slider moves bounds what a crash can lose to about a second.
        Assert.InRange(store.SaveCount, 10, 11);
        // The 1e-9 allows for rounding in frame / 60.0.
        Assert.InRange(longestUnsaved, 0.9, 1.0 + 1e-9);
        store.Flush();
        Assert.InRange(store.SaveCount, 10, 11);
        Assert.Equal(599 / 600f, OnDisk().Single(e => e.Key == "MasterVolume").FloatValue);
    }

    [Fact]
    public void KeysThatMustNotWaitAreSavedAtOnceWithEverythingPending()
    {
        using var store = Open();
        store.SaveAtOnce = key => key == "STORECOINS" || key.StartsWith("CarsUnlcoked_", StringComparison.Ordinal);

        store.SetInt("STORECOINS", 200);
        Assert.Equal(1, store.SaveCount);
        Assert.Contains(PreferenceEntry.OfInt("STORECOINS", 200), OnDisk());

        store.SetString("PlayerName", "Ann");
        Assert.Equal(1, store.SaveCount);
        Assert.True(store.HasUnsavedChanges);

        // This save also carries the waiting PlayerName, because each save writes the whole set of
        // entries.
        store.SetInt("CarsUnlcoked_3", 1);
        Assert.Equal(2, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(
            [PreferenceEntry.OfInt("CarsUnlcoked_3", 1), PreferenceEntry.OfString("PlayerName", "Ann"), PreferenceEntry.OfInt("STORECOINS", 200)],
            OnDisk());
    }

    [Fact]
    public void FlushSavesPendingWritesOnlyOnce()
    {
        using var store = Open();
        store.Tick(0);
        store.SetInt("Laps", 3);
        // Nothing was pending at the Tick and the new value is still waiting, so no file exists
        // yet.
        Assert.False(File.Exists(Files.Main));

        store.Flush();
        store.Flush();

        Assert.Equal(1, store.SaveCount);
        Assert.Equal([PreferenceEntry.OfInt("Laps", 3)], OnDisk());
    }

    [Fact]
    public void WritingAnUnchangedValueCausesNoSave()
    {
        using (var first = Open())
        {
            first.SetInt("STORECOINS", 50);
            first.SetString("PlayerName", "Ann");
        }
        var written = File.GetLastWriteTimeUtc(Files.Main);

        using var store = Open();
        store.SaveAtOnce = key => key == "STORECOINS";
        store.SetInt("STORECOINS", 50);
        store.SetString("PlayerName", "Ann");
        // Far past the one-second wait, so a change wrongly marked as pending would be written
        // here.
        store.Tick(100);
        store.Flush();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(0, store.SaveCount);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Files.Main));
    }

    [Fact]
    public void ClockThatStartsOverDoesNotHoldSavesBack()
    {
        using var store = Open();
        store.SetInt("a", 1);
        // Saves the first value and leaves 500 as the latest time. At 0.5 the elapsed time would
        // be -499.5 s, and a plain "one second has passed" test would hold saves back until 501.
        store.Tick(500);
        store.SetInt("a", 2);
        // A new world restarts real time at zero while the store lives on.
        store.Tick(0.5);
        Assert.Equal(2, store.SaveCount);
    }
}
