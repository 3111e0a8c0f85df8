/*
 * Checks that a data folder serves one open store at a time, first within a single process and
 * then against a separate writer process. In both cases the folder must open again once the holder
 * is disposed or killed.
 */
using System.Diagnostics;
using Kerb.Engine.Preferences;
using Kerb.StoreProbe;

namespace Kerb.Engine.Tests.Preferences;

[Collection(ChildProcesses.Name)]
public sealed class DataDirectoryLockTests : StoreTestBase
{
    [Fact]
    public void SecondOpenFailsUntilTheFirstIsDisposed()
    {
        var first = Open();
        first.SetInt("STORECOINS", 5);

        var refused = Assert.Throws<DataDirectoryLockedException>(() => Open());
        Assert.Equal($"Another copy of the game (process {Environment.ProcessId}) is using the data folder {Files.Directory}.", refused.Message);

        first.Dispose();
        using var second = Open();
        Assert.Equal(5, second.GetInt("STORECOINS"));
    }

    [Fact]
    public void RunningProcessHoldsTheFolderAndItsDeathReleasesIt()
    {
        var transcript = new WriterTranscript();
        using var writer = new Process { StartInfo = ProbeLauncher.ForThisAssembly().Writer(DataDir, 1) };
        writer.OutputDataReceived += (_, e) => transcript.Add(e.Data);
        writer.Start();
        writer.BeginOutputReadLine();
        try
        {
            Assert.True(transcript.WaitForReady(TimeSpan.FromSeconds(30)), "the writer did not start");
            Assert.Throws<DataDirectoryLockedException>(() => Open());
        }
        finally
        {
            // Runs even when an assert fails, so no writer keeps the folder. Kill does not wait
            // for the process to end, hence WaitForExit.
            writer.Kill();
            writer.WaitForExit();
        }

        using var store = Open();
        // The writer may have saved again after its last reported line, so the stored counter can
        // be higher; no report counts as 0.
        Assert.True(store.GetInt(WriterScript.CounterKey) >= (transcript.LastSaved ?? 0));
    }
}
