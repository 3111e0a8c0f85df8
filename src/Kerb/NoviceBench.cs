/*
 * Races one mode and level without a window through NoviceRace and prints the outcome as a single
 * line; RaceBench.Run hands over to it when the driver option is "novice".
 */
using System.Globalization;
using Kerb.CommandLine;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb;

/// <summary>--bench-race --driver novice: one level of a mode raced headless by the novice keyboard driver.</summary>
public static class NoviceBench
{
    public static int Run(ProgramOptions options)
    {
        Engine.Logging.Log.Sink = new Engine.Logging.MemoryLogSink();
        var type = Enum.Parse<RaceType>(options.RaceType ?? nameof(RaceType.Circuit));
        // Clamping keeps an index past either end inside the catalogue: with 5 vehicles, 9 picks
        // vehicle 4.
        var vehicle = VehicleCatalog.ByIndex(Math.Clamp(options.Vehicle ?? 0, 0, VehicleCatalog.All.Count - 1));
        var o = NoviceRace.Run(type, options.Level ?? 1, options.Seed ?? 1, vehicle.ResourceName);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "novice: position={0} of={1} finished={2} off_road_s={3:0.0} race_s={4:0.0}",
            o.Position, o.Of, o.Finished ? "yes" : "no", o.OffRoadSeconds, o.RaceSeconds));
        return 0;
    }
}
