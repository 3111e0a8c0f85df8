using System.Globalization;
using Kerb.CommandLine;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb;

/// <summary>Checks the command line's track and vehicle numbers against the content the game has.</summary>
public static class ContentRanges
{
    /// <summary>
    /// One line naming the valid range, or null when the numbers are fine. The catalogues are read only when a
    /// number was given: a plain launch must not wait for them before its window opens.
    /// </summary>
    public static string? Check(ProgramOptions o) =>
        Out("--track", o.Track, () => TrackCatalog.All.Count, "tracks") ?? Out("--vehicle", o.Vehicle, () => VehicleCatalog.All.Count, "vehicles");

    private static string? Out(string option, int? value, Func<int> countOf, string what)
    {
        if (value is not { } v) return null;
        var count = countOf();
        return v < 0 || v >= count
            ? string.Create(CultureInfo.InvariantCulture, $"option {option}: must be from 0 to {count - 1} (the game has {count} {what}), not {v}")
            : null;
    }
}
