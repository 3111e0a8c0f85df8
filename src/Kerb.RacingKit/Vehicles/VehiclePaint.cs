using System.Text.RegularExpressions;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>A car in another body colour: same physics and trim, new paint.</summary>
public static partial class VehiclePaint
{
    /// <summary>The car painted <paramref name="hex"/> ("#RRGGBB"); anything else leaves its own paint.</summary>
    public static VehicleDefinition Painted(VehicleDefinition car, string? hex) =>
        IsColour(hex) ? car with { BodyColor = Color32.Hex(hex!) } : car;

    public static bool IsColour(string? hex) => hex is not null && HexColour().IsMatch(hex);

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();
}
