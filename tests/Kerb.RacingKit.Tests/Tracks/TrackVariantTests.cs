/*
 * Checks the reverse and light variants made from each base track, from their scene names to a
 * full race on them. The geometry tests compare a variant with its base: the reverse must follow
 * the same road backwards, and the light variant must share the road and change only the time of
 * day. The last test lets computer drivers race each variant, which shows that the derived tracks
 * can be driven as well.
 */
using System.Numerics;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Tests.Tracks;

public sealed class TrackVariantTests
{
    [Fact]
    public void Every_track_has_a_base_a_reverse_and_a_light_race_scene_with_the_agreed_names()
    {
        var expected = new[]
        {
            "Race_greenvale", "Race_greenvale_reverse", "Race_greenvale_night",
            "Race_sunsetridge", "Race_sunsetridge_reverse", "Race_sunsetridge_night",
            "Race_neonharbour", "Race_neonharbour_reverse", "Race_neonharbour_dusk",
            "Race_frostpine", "Race_frostpine_reverse", "Race_frostpine_night",
            "Race_dunerun", "Race_dunerun_reverse", "Race_dunerun_night",
            "Race_downtown", "Race_downtown_reverse", "Race_downtown_night",
        };
        // Compares order as well as content: base, reverse, then light for each track. Adding,
        // renaming or moving a track means changing this list too.
        Assert.Equal(expected, RaceScenes.Names);
        Assert.Equal(TrackVariants.All.Count, TrackVariants.All.Select(t => t.Name).Distinct().Count());
    }

    public static TheoryData<int> Tracks() => new(Enumerable.Range(0, TrackCatalog.All.Count));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_reverse_variant_drives_the_same_road_the_other_way_from_the_same_line(int index)
    {
        var track = TrackCatalog.ByIndex(index);
        var reverse = TrackVariants.Of(track, TrackVariant.Reverse);
        Assert.Equal(track.Path.PointAt(0), reverse.Path.PointAt(0));
        Assert.Equal(track.Path.Length, reverse.Path.Length, 0.5f);
        // The samples stay clear of the line, where the mirrored distance would jump between 0 and
        // the full length.
        foreach (var d in new[] { 60f, track.Path.Length / 3, track.Path.Length / 2, track.Path.Length - 90f })
        {
            var there = reverse.Path.Evaluate(d);
            var back = track.Path.Project(new Vector2(there.Position.X, there.Position.Z));
            // Same road, a quarter metre at most off the original centre line, heading the opposite way.
            Assert.InRange(MathF.Abs(back.Lateral), 0f, 0.25f);
            // Distances mirror: on a 1200 m lap, 60 m along the reverse is 1140 m along the base,
            // give or take 1 m.
            Assert.Equal(track.Path.Length - d, back.Distance, 1f);
            // For unit tangents the dot product is -1 when they point in opposite directions;
            // -0.99 leaves about 8 degrees of play.
            Assert.True(Vector2.Dot(there.Tangent, back.Tangent) < -0.99f, $"at {d:0} m the reverse runs along the original");
        }
        // Nitro spots are fractions of the lap, so each becomes 1 - s. Mirroring also turns their
        // order round, hence the sort: 0.2 and 0.7 become 0.8 and 0.3, listed as 0.3 and 0.8.
        Assert.Equal(track.NitroSpots.Select(s => 1f - s).Order(), reverse.NitroSpots);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_light_variant_keeps_the_road_and_changes_day_to_night_or_night_to_dusk(int index)
    {
        var track = TrackCatalog.ByIndex(index);
        var light = TrackVariants.Of(track, TrackVariant.Light);
        // Asks for the very same path object, not an equal one, so the two roads cannot drift
        // apart.
        Assert.Same(track.Path, light.Path);
        Assert.True(light.Theme.StreetLamps, "the lamps and lit windows are on");
        var wasNight = LightThemes.IsNight(track.Theme);
        Assert.NotEqual(wasNight, LightThemes.IsNight(light.Theme));
        Assert.EndsWith(wasNight ? "_dusk" : "_night", light.ResourceName);
        // A night sky is darker than the day's; a dusk sky is brighter than the night's.
        Assert.Equal(wasNight, Brightness(light.Theme.SkyHorizon) > Brightness(track.Theme.SkyHorizon));
    }

    /// <summary>
    /// Leaves out the base tracks, so only reverse and light variants are raced here.
    /// </summary>
    public static TheoryData<string> Variants() => new(TrackVariants.All.Where(t => t.Variant != TrackVariant.Base).Select(t => t.ResourceName));

    [Theory]
    [MemberData(nameof(Variants))]
    public void Computer_drivers_finish_a_lap_of_every_variant_without_getting_stuck(string name)
    {
        // Seven opponents and the player's car make the eight racers that must all finish the
        // single lap.
        var settings = new RaceSettings("", RaceType.Circuit, AiDifficulty.Medium, 7, 1, "Auto");
        using var race = new HeadlessRace(TrackVariants.ByResourceName(name)!, settings, seed: 2, stepsPerFrame: 8);
        Assert.True(race.RunToEnd(400), "the race did not end");
        Assert.Equal(8, race.Race.racers.Count(r => r.finished));
        Assert.True(race.LongestStuck < 5f, $"a car made no headway for {race.LongestStuck:0.0} s");
    }

    /// <summary>
    /// A plain sum of the channels, enough to tell which of two skies is lighter but not a measure
    /// of perceived brightness.
    /// </summary>
    private static float Brightness(Kerb.Engine.Rendering.Color32 c) => c.r + c.g + c.b;
}
