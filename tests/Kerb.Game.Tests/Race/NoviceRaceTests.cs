using Kerb.Game.Race;
using Kerb.RacingKit.Race;
using Xunit.Abstractions;

namespace Kerb.Game.Tests.Race;

/// <summary>
/// The levels against someone new to the game at the keyboard (the kit's novice driver, in the starter car):
/// the first level of each mode is theirs to win, the middle ones now and then, the last circuit level is not.
/// </summary>
public sealed class NoviceRaceTests(ITestOutputHelper output)
{
    private const int Seeds = 10;

    private List<NoviceRace.Outcome> Over10Seeds(RaceType type, int level)
    {
        // Each seed races in a world of its own, so the ten run side by side; the order of the outcomes stays the seeds'.
        var outcomes = Enumerable.Range(1, Seeds).AsParallel().AsOrdered().Select(seed => NoviceRace.Run(type, level, seed)).ToList();
        output.WriteLine($"{type} level {level}: " + string.Join(" ", outcomes.Select(o => $"{o.Position}/{o.Of}{(o.Finished ? "" : "x")}:{o.OffRoadShare:P0}")));
        return outcomes;
    }

    [Theory]
    [InlineData(RaceType.Circuit)]
    [InlineData(RaceType.LapKnockout)]
    [InlineData(RaceType.Checkpoints)]
    public void A_new_player_wins_the_first_level_of_each_mode_and_keeps_to_the_road(RaceType type)
    {
        var outcomes = Over10Seeds(type, 1);
        Assert.InRange(outcomes.Count(o => o.TopTwo), 8, Seeds);
        Assert.All(outcomes, o => Assert.InRange(o.OffRoadShare, 0f, 0.1f));
    }

    [Fact]
    public void The_last_circuit_level_is_out_of_a_new_players_reach()
    {
        var outcomes = Over10Seeds(RaceType.Circuit, 30);
        Assert.InRange(outcomes.Count(o => o.TopTwo), 0, 2);
    }

    [Theory]
    [InlineData(10, 4, 9)]
    [InlineData(20, 1, 6)]
    public void The_middle_circuit_levels_are_won_some_of_the_time(int level, int least, int most)
    {
        var outcomes = Over10Seeds(RaceType.Circuit, level);
        Assert.InRange(outcomes.Count(o => o.TopTwo), least, most);
    }

    [Fact]
    public void The_level_sets_the_rivals_track_laps_and_grid_as_the_level_page_does()
    {
        var (track, first) = NoviceRace.Level(RaceType.LapKnockout, 1, "pip");
        Assert.Equal("Race_greenvale", Kerb.RacingKit.Scenes.RaceScenes.NameOf(track));
        Assert.Equal((2, 2, 1), (first.Laps, first.Opponents, first.Level));
        var (_, last) = NoviceRace.Level(RaceType.Circuit, 30, "pip");
        Assert.Equal(30, last.Level);
        Assert.True(last.Opponents >= first.Opponents);
    }
}
