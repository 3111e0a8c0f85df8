/*
 * Carries one car's JSON values in init-only properties and checks none of them, so a missing
 * string key simply leaves null.
 */
using System.Text.Json.Serialization;

namespace Kerb.RacingKit.Vehicles;

/// <summary>A car as written in its data file.</summary>
public sealed class VehicleData
{
    [JsonPropertyName("name")] public string? Name { get; init; }
    [JsonPropertyName("resourceName")] public string? ResourceName { get; init; }
    [JsonPropertyName("order")] public int Order { get; init; }
    /// <summary>
    /// Plain text rather than the BodyStyle enum, so an unknown style name still deserializes.
    /// </summary>
    [JsonPropertyName("bodyStyle")] public string? BodyStyle { get; init; }

    /// <summary>Main paint, as "#RRGGBB".</summary>
    [JsonPropertyName("bodyColor")] public string? BodyColor { get; init; }

    /// <summary>Stripes, spoiler and trim, as "#RRGGBB".</summary>
    [JsonPropertyName("accentColor")] public string? AccentColor { get; init; }
    /// <summary>
    /// A stat absent from the JSON stays 0, indistinguishable here from a written 0.
    /// </summary>
    [JsonPropertyName("topSpeed")] public float TopSpeed { get; init; }
    [JsonPropertyName("acceleration")] public float Acceleration { get; init; }
    [JsonPropertyName("handling")] public float Handling { get; init; }
    [JsonPropertyName("braking")] public float Braking { get; init; }
}
