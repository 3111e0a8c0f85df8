/*
 * Checks the shipped level table and garage prices without starting the menu, then feeds broken
 * JSON to their parsers. The first tests read the two lists built once below and look at scene
 * names, number ranges, rising rewards and whether the cars are affordable. The later ones pass
 * small JSON texts to Parse and expect an exception whose message leads a content editor to the
 * mistake.
 */
using Kerb.Game.Boot;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Content;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.Menu;

/// <summary>The level table and the garage prices, checked as data: references resolve, numbers lie in range, progress is fair.</summary>
public class LevelTableLintTests
{
    /// <summary>
    /// Shared by the tests of this class, which read the entries and must not change them.
    /// </summary>
    private static readonly MenuTrack[] Levels = LevelTable.Create();
    private static readonly MenuVehicle[] Cars = GarageList.Create();

    [Fact]
    public void Every_level_names_a_race_scene_of_the_build_with_laps_and_opponents_in_range()
    {
        var scenes = GameScenes.Create();
        Assert.Equal(MenuManager.TotalLvls, Levels.Length);
        foreach (var (level, n) in Levels.Select((l, i) => (l, i + 1)))
        {
            Assert.True(scenes.Find(level.sceneName) is not null, $"level {n}: no scene '{level.sceneName}'");
            Assert.InRange(level.laps, 1, LevelTable.MaxLaps);
            Assert.InRange(level.aiCount, 1, RaceSettings.MaxOpponents);
            // The knockout mode works out its own number of opponents from the level number, so
            // the table's count being in range does not cover it.
            Assert.InRange(GameModes.Opponents(RaceType.LapKnockout, n, level.aiCount)!.Value, 1, RaceSettings.MaxOpponents);
            Assert.NotEqual(AiDifficulty.Custom, level.aiDifficulty);
        }
    }

    /// <summary>
    /// Equal neighbours are allowed; only a drop fails. Difficulty is compared by the order of the
    /// enum's values.
    /// </summary>
    [Fact]
    public void Rewards_and_difficulty_never_fall_from_one_level_to_the_next()
    {
        for (var i = 1; i < Levels.Length; i++)
        {
            Assert.True(Levels[i].price >= Levels[i - 1].price, $"level {i + 1} pays less than level {i}");
            Assert.True(Levels[i].aiDifficulty >= Levels[i - 1].aiDifficulty, $"level {i + 1} is easier than level {i}");
        }
    }

    [Fact]
    public void A_mode_plays_at_least_twelve_track_variants()
    {
        Assert.True(Levels.Select(l => l.sceneName).Distinct().Count() >= 12);
    }

    [Fact]
    public void Every_car_can_be_bought_with_the_coins_of_a_reasonable_number_of_won_races()
    {
        // A player who wins every level once in each mode in turn, finishing second every other race.
        const int reasonableRaces = 70;
        var prices = Cars.Skip(1).Select(c => c.price).ToArray();
        Assert.Equal(0, Cars[0].price);
        // The purchase loop below takes cars in list order, so rising prices mean that it always
        // saves for the cheapest one left.
        Assert.Equal(prices.Order(), prices);
        long earned = SessionObjects.WelcomeGiftCoins, spent = 0;
        var races = 0;
        var bought = 0;
        // The cap of three rounds through the levels ends the loop even if the prices can't be
        // reached.
        while (bought < prices.Length && races < 3 * Levels.Length)
        {
            var level = Levels[races % Levels.Length];
            // Races with an even index pay the full reward and odd ones half, rounded down: 100,
            // then 50 for equal rewards.
            earned += level.price / (races % 2 == 0 ? 1 : 2);
            races++;
            while (bought < prices.Length && earned - spent >= prices[bought]) spent += prices[bought++];
        }
        Assert.True(bought == prices.Length && races <= reasonableRaces, $"{bought} of {prices.Length} cars after {races} races");
    }

    /// <summary>
    /// The first text lacks the list altogether; the second has one entry where the full number of
    /// levels is required.
    /// </summary>
    [Theory]
    [InlineData("{}", "field 'levels' is missing")]
    [InlineData("{\"levels\":[{\"name\":\"A\"}]}", "has 1 entries")]
    public void A_broken_level_file_is_refused_with_the_file_and_field(string json, string part)
    {
        var e = Assert.Throws<MenuContentException>(() => LevelTable.Parse("levels.json", json));
        Assert.Contains("levels.json", e.Message);
        Assert.Contains(part, e.Message);
    }

    [Fact]
    public void A_level_with_a_bad_field_is_named_by_number_and_field()
    {
        // Index 6 is the seventh row, and its 0 laps are the only value out of range, so the
        // message has to name level 7 and that field.
        var rows = Enumerable.Range(0, MenuManager.TotalLvls).Select(i =>
            $"{{\"name\":\"L{i}\",\"sceneName\":\"Race_greenvale\",\"image\":\"greenvale\",\"difficulty\":\"Easy\",\"laps\":{(i == 6 ? 0 : 2)},\"opponents\":3,\"reward\":100}}");
        var e = Assert.Throws<MenuContentException>(() => LevelTable.Parse("levels.json", "{\"levels\":[" + string.Join(",", rows) + "]}"));
        Assert.Equal("levels.json: level 7, field 'laps' is 0; use 1 to 9.", e.Message);
    }

    [Fact]
    public void A_garage_file_must_price_every_car_exactly_once()
    {
        var cars = Kerb.RacingKit.Vehicles.VehicleCatalog.All;
        // Only the first car is priced, so the next one in catalog order is reported.
        var e = Assert.Throws<MenuContentException>(() => GarageList.Parse("garage.json", "{\"vehicles\":[{\"resourceName\":\"pip\",\"price\":0}]}", cars));
        Assert.Equal($"garage.json: car '{cars[1].ResourceName}' has no price.", e.Message);
        // A name that is not in the catalog must be reported itself.
        e = Assert.Throws<MenuContentException>(() => GarageList.Parse("garage.json", "{\"vehicles\":[{\"resourceName\":\"tank\",\"price\":0}]}", cars));
        Assert.Contains("'tank'", e.Message);
    }
}
