using System.Diagnostics;
using System.Globalization;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;

namespace Kerb.StoreProbe;

/// <summary>
/// The child of a crash round: writes forever and reports on standard output what has certainly reached the
/// disk, until it is killed.
/// </summary>
internal static class WriterCommand
{
    public static int Run(string directory, int seed)
    {
        Log.Sink = new StdoutLogSink();
        FilePreferenceStore store;
        try
        {
            store = new FilePreferenceStore(directory) { SaveAtOnce = key => key == WriterScript.CoinsKey };
        }
        catch (DataDirectoryLockedException e)
        {
            Console.Out.WriteLine($"{WriterTranscript.LockedPrefix}{e.Message}");
            return 3;
        }

        var iteration = store.GetInt(WriterScript.CounterKey);
        Say(WriterTranscript.ReadyPrefix, iteration);
        var clock = Stopwatch.StartNew();
        var decisions = new SplitMix(seed, -1 - (long)iteration);
        while (true)
        {
            for (var n = 0; n < WriterScript.IterationsPerFrame; n++)
            {
                iteration++;
                foreach (var write in WriterScript.Iteration(seed, iteration))
                {
                    var saves = store.SaveCount;
                    WriterScript.Apply(store, write);
                    if (write.Key == WriterScript.CoinsKey && store.SaveCount > saves) Say(WriterTranscript.CoinsSavedPrefix, iteration);
                }
            }

            var before = store.SaveCount;
            store.Tick(clock.Elapsed.TotalSeconds);
            var flushed = decisions.Next(25) == 0;
            if (flushed) store.Flush();
            // Only a save that left nothing pending proves that everything up to this iteration is on disk.
            if ((flushed || store.SaveCount > before) && !store.HasUnsavedChanges) Say(WriterTranscript.SavedPrefix, iteration);
            Thread.Sleep(1);
        }
    }

    private static void Say(string prefix, int value) => Console.Out.WriteLine(prefix + value.ToString(CultureInfo.InvariantCulture));
}
