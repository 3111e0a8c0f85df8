using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Tests.Race;

public class RankingTests
{
    [Fact]
    public void Ranks_by_laps_then_checkpoints_then_distance_to_the_next_checkpoint()
    {
        using var f = new RaceFixture(RaceType.Circuit);
        var slow = f.AddRacer("Slow", 20f);
        var fast = f.AddRacer("Fast", 30f);
        var player = f.AddRacer("Player", 25f, player: true);
        f.Start();
        f.Host.Advance(0.2);
        // Off the grid Slow leads (it started in front).
        Assert.Equal(new[] { "Slow", "Fast", "Player" }, f.Race.standings.Select(r => r.racerName));
        f.Host.Advance(30);
        // Fast has driven furthest, then Player, then Slow.
        Assert.Equal(new[] { "Fast", "Player", "Slow" }, f.Race.standings.Select(r => r.racerName));
        Assert.Equal(new[] { 1, 2, 3 }, new[] { f.Stats(fast).rank, f.Stats(player).rank, f.Stats(slow).rank });
    }

    [Fact]
    public void Finishers_come_first_in_finishing_order_and_the_knocked_out_last()
    {
        using var f = new RaceFixture(RaceType.Circuit, laps: 1);
        var a = f.AddRacer("A", 30f);
        var b = f.AddRacer("B", 25f);
        var c = f.AddRacer("C", 40f);
        var d = f.AddRacer("D", 35f);
        f.Start();
        f.Race.KnockoutRacer(f.Stats(c), false);
        f.Race.KnockoutRacer(f.Stats(d), false);
        f.Host.RunUntil(() => f.Stats(a).finished && f.Stats(b).finished, 60);
        f.Race.Rank();
        // C and D are out; D went out last so it ranks above C.
        Assert.Equal(new[] { "A", "B", "D", "C" }, f.Race.standings.Select(r => r.racerName));
    }
}
