/*
 * Checks the track and vehicle data that ships with the kit, and the errors for data that is
 * wrong. The catalogue tests look for repeated names and themes and for lap times within a
 * playable range. The error tests hand JSON text straight to Parse and expect an exception whose
 * message tells the file and, where one field is to blame, that field.
 */
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Tracks;

public sealed class TrackDataTests
{
    [Fact]
    public void There_are_at_least_six_tracks_each_with_its_own_theme_and_name()
    {
        var tracks = TrackCatalog.All;
        Assert.True(tracks.Count >= 6);
        // Equal counts with and without repeats mean that no two tracks share a theme; the next
        // line does the same for resource names.
        Assert.Equal(tracks.Count, tracks.Select(t => t.Theme.Name).Distinct().Count());
        Assert.Equal(tracks.Count, tracks.Select(t => t.ResourceName).Distinct().Count());
    }

    [Fact]
    public void A_medium_car_laps_every_track_in_45_to_90_seconds()
    {
        // Sorted from weakest to strongest, this picks the lower of the two middle cars when the
        // count is even: with 8 cars it is index 3, the fourth weakest. It needs at least two
        // cars, since one would give index -1.
        var medium = VehicleCatalog.All.OrderBy(v => v.Stats.Overall).ElementAt(VehicleCatalog.All.Count / 2 - 1);
        foreach (var track in TrackCatalog.All)
        {
            var lap = VehicleFigures.LapTime(medium.Tuning, track);
            Assert.InRange(lap, 45f, 90f);
        }
    }

    /// <summary>
    /// Each row breaks one thing: a missing name, an unknown theme, a road width or nitro spot out
    /// of range, a point with two numbers, or cut-off JSON. Two rows have well-formed fields but a
    /// bad shape. The 30 m square turns too tightly, and the eight-point layout runs two long
    /// straights only 20 m apart with a 12 m road and 5 m of runoff.
    /// </summary>
    [Theory]
    [InlineData("""{"resourceName":"x","theme":"Day","roadWidth":12,"runoff":5,"points":[[0,0,0],[100,0,0],[100,100,0],[0,100,0]]}""", "t.json: field 'name' is missing.")]
    [InlineData("""{"name":"X","resourceName":"x","theme":"Lava","roadWidth":12,"runoff":5,"points":[[0,0,0],[100,0,0],[100,100,0],[0,100,0]]}""", "t.json: field 'theme' names 'Lava'")]
    [InlineData("""{"name":"X","resourceName":"x","theme":"Day","roadWidth":40,"runoff":5,"points":[[0,0,0],[100,0,0],[100,100,0],[0,100,0]]}""", "t.json: field 'roadWidth' is 40")]
    [InlineData("""{"name":"X","resourceName":"x","theme":"Day","roadWidth":12,"runoff":5,"points":[[0,0,0],[100,0],[100,100,0],[0,100,0]]}""", "t.json: field 'points[1]' must be [x, z, elevation].")]
    [InlineData("""{"name":"X","resourceName":"x","theme":"Day","roadWidth":12,"runoff":5,"points":[[0,0,0],[400,0,0],[400,400,0],[0,400,0]],"nitroSpots":[1.5]}""", "t.json: field 'nitroSpots[0]' is 1.5")]
    [InlineData("""{"name":"X","resourceName":"x","theme":"Day","roadWidth":12,"runoff":5,"points":[[0,0,0],[30,0,0],[30,30,0],[0,30,0]]}""", "has a radius of")]
    [InlineData("""{"name":"X","resourceName":"x","theme":"Day","roadWidth":12,"runoff":5,"points":[[0,0,0],[800,0,0],[800,500,0],[410,500,0],[410,40,0],[390,40,0],[390,500,0],[0,500,0]]}""", "passes")]
    [InlineData("""{"name": "X", """, "t.json: not valid track data")]
    public void Bad_track_data_fails_with_the_file_and_the_field(string json, string expected)
    {
        // The file name is only a label for the message; the data comes from the second argument,
        // so no such file has to exist.
        var error = Assert.Throws<TrackDataException>(() => TrackCatalog.Parse("t.json", json));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The rows break the body style, the colour format and the rating range in turn, with the
    /// other fields valid, so the message must name the broken one.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"X","resourceName":"x","bodyStyle":"Boat","bodyColor":"#FFFFFF","accentColor":"#000000","topSpeed":0.5,"acceleration":0.5,"handling":0.5,"braking":0.5}""", "v.json: field 'bodyStyle' is 'Boat'")]
    [InlineData("""{"name":"X","resourceName":"x","bodyStyle":"Coupe","bodyColor":"red","accentColor":"#000000","topSpeed":0.5,"acceleration":0.5,"handling":0.5,"braking":0.5}""", "v.json: field 'bodyColor' is 'red'")]
    [InlineData("""{"name":"X","resourceName":"x","bodyStyle":"Coupe","bodyColor":"#FFFFFF","accentColor":"#000000","topSpeed":1.5,"acceleration":0.5,"handling":0.5,"braking":0.5}""", "v.json: field 'topSpeed' is 1.5")]
    public void Bad_vehicle_data_fails_with_the_file_and_the_field(string json, string expected)
    {
        var error = Assert.Throws<VehicleDataException>(() => VehicleCatalog.Parse("v.json", json));
        Assert.Contains(expected, error.Message);
    }
}
