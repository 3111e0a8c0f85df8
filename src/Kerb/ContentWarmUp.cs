using Kerb.Engine.Logging;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb;

/// <summary>Reads and checks the track and car data on a worker thread, so that no frame waits for it later.</summary>
public static class ContentWarmUp
{
    public static void Start() => Task.Run(() =>
    {
        try
        {
            _ = TrackCatalog.All.Count + VehicleCatalog.All.Count;
        }
        catch (Exception e) when (e is TrackDataException or VehicleDataException)
        {
            // Whoever needs the data first meets the same error on the main thread and reports it there.
            Log.Info("Content warm-up stopped: " + e.Message);
        }
    });
}
