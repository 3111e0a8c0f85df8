using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Content;

/// <summary>
/// Reads the tracks, cars, levels and prices, and builds the cars' models, on a worker thread while the first scene shows, so the menu scenes
/// find them ready. Only immutable data is touched, through thread-safe lazy loaders; a broken file is reported
/// when a menu scene asks for it, on the main thread, as before.
/// </summary>
public static class MenuContentWarmup
{
    public static void Start() => Task.Run(() =>
    {
        try
        {
            _ = TrackCatalog.All;
            _ = VehicleCatalog.All;
            _ = LevelTable.Create();
            foreach (var car in GarageList.Create()) VehicleFactory.ModelOf(VehiclePaint.Painted(car.definition, null));
        }
        catch (Exception e) when (e is TrackDataException or VehicleDataException or MenuContentException)
        {
            // The scene that needs the data reads it again and reports the fault there.
        }
    });
}
