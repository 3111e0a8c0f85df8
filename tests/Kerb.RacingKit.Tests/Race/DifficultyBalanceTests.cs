using Kerb.RacingKit.Ai;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Xunit.Abstractions;

namespace Kerb.RacingKit.Tests.Race;

/// <summary>
/// Whether the difficulties fit the players they are for: someone new to the game wins on Easy, and someone who
/// plays now and then loses on Hard. Both players are modelled as the computer driving the player's mid-range car
/// from the back of the grid, with a human's weaknesses instead of a computer's.
/// </summary>
public class DifficultyBalanceTests
{
    /// <summary>
    /// Holds the accelerator down on straights but brakes early and hard for every corner, wobbles on the wheel,
    /// fumbles a few times a minute and never thinks of the nitro.
    /// </summary>
    private static readonly AiProfile NewPlayer = new(Pace: 0.60f, SpeedShare: 1f, LineError: 1.8f, MistakesPerMinute: 3f, MistakeSeconds: 1.6f, BoostFrom: 101f, SteerNoise: 0.08f);

    /// <summary>Knows the controls and corners fairly well, still wobbles and fumbles now and then, and boosts only with a full tank.</summary>
    private static readonly AiProfile CasualPlayer = new(Pace: 0.72f, SpeedShare: 1f, LineError: 1.2f, MistakesPerMinute: 1.5f, MistakeSeconds: 1.2f, BoostFrom: 100f, SteerNoise: 0.05f);

    private const string MidRangeCar = "vista";

    private readonly ITestOutputHelper _output;

    public DifficultyBalanceTests(ITestOutputHelper output) => _output = output;

    private int PlayerFinish(int track, AiDifficulty difficulty, AiProfile player)
    {
        var settings = new RaceSettings(MidRangeCar, RaceType.Circuit, difficulty, 7, 3, "Player");
        using var race = new HeadlessRace(track, settings, seed: 1, stepsPerFrame: 8, playerProfile: player);
        Assert.True(race.RunToEnd(900), "the race did not end");
        var me = race.Race.racers.Single(r => r.isPlayer);
        _output.WriteLine($"track {track} {difficulty}: P{me.rank}, {me.totalRaceTime:0.0} s, field {string.Join(" ", race.Race.standings.Select(r => $"{r.racerName}:{r.totalRaceTime:0.0}"))}");
        return me.rank;
    }

    public static TheoryData<int> Tracks => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_new_player_finishes_in_the_top_two_against_easy_opponents(int track) =>
        Assert.InRange(PlayerFinish(track, AiDifficulty.Easy, NewPlayer), 1, 2);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_casual_player_finishes_behind_at_least_three_hard_opponents(int track) =>
        Assert.InRange(PlayerFinish(track, AiDifficulty.Hard, CasualPlayer), 4, 8);
}
