/*
 * Puts the store through rounds of the crash probe and also checks that the probe itself can
 * detect a loss. CrashSoak runs many rounds over four lanes, while the other tests drive one
 * CrashLane by hand and tamper with the files between rounds.
 */
using Kerb.StoreProbe;

namespace Kerb.Engine.Tests.Preferences;

[Collection(ChildProcesses.Name)]
public sealed class CrashSafetyTests : StoreTestBase
{
    [Fact]
    public void StoreSurvivesTwoHundredKillsAtRandomMoments()
    {
        // The mask clears the sign bit, as TickCount turns negative after about 25 days of uptime.
        var seed = Environment.TickCount & 0x7fffffff;
        var summary = CrashSoak.Run(200, DataDir, lanes: 4, seed, ProbeLauncher.ForThisAssembly());

        Assert.True(summary.Passed, summary.Report());
        Assert.Equal(200, summary.Rounds);
        Assert.True(summary.SavesReported >= 200, summary.FiguresLine());
    }

    [Fact]
    public void RoundsNoticeAStoreThatWentBackInTime()
    {
        var lane = new CrashLane(DataDir, 11, ProbeLauncher.ForThisAssembly());
        var first = lane.RunRound(200, countFromStart: false);
        Assert.Equal(RoundVerdict.Ok, first.Verdict);
        var older = File.ReadAllBytes(Files.Main);
        var second = lane.RunRound(200, countFromStart: false);
        Assert.Equal(RoundVerdict.Ok, second.Verdict);
        Assert.True(second.LoadedCounter > first.LoadedCounter, "the second round saved nothing new");

        // The old file is still well formed, and with the backup gone nothing newer is left to
        // load, so only the lane's memory of earlier rounds can reveal the loss.
        File.WriteAllBytes(Files.Main, older);
        File.Delete(Files.Backup);

        var third = lane.RunRound(100, countFromStart: false);
        Assert.Equal(RoundVerdict.Lost, third.Verdict);
        Assert.Equal($"the writer loaded counter {first.LoadedCounter}, but the disk held {second.LoadedCounter}", third.Detail);
    }

    [Fact]
    public void RoundsNoticeAValueThatWasNeverWritten()
    {
        var lane = new CrashLane(DataDir, 12, ProbeLauncher.ForThisAssembly());
        Assert.Equal(RoundVerdict.Ok, lane.RunRound(200, countFromStart: false).Verdict);
        // Written by a real store, so the file passes its checksum and only the unknown key gives
        // it away.
        using (var store = Open()) store.SetInt("intruder", 1);

        var tampered = lane.RunRound(100, countFromStart: false);

        Assert.Equal(RoundVerdict.Invalid, tampered.Verdict);
        Assert.True(tampered.Detail.EndsWith("key 'intruder' was never written by then", StringComparison.Ordinal), tampered.Detail);
    }
}
