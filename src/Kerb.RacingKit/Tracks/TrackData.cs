using System.Text.Json.Serialization;

namespace Kerb.RacingKit.Tracks;

/// <summary>A track as written in its data file: the closed centre line and how the road and scenery look.</summary>
public sealed class TrackData
{
    /// <summary>Shown to the player.</summary>
    [JsonPropertyName("name")] public string? Name { get; init; }

    /// <summary>The stable identifier scenes and saves use.</summary>
    [JsonPropertyName("resourceName")] public string? ResourceName { get; init; }

    /// <summary>Position in the track list, from 0.</summary>
    [JsonPropertyName("order")] public int Order { get; init; }

    /// <summary>One of the themes in <see cref="TrackThemes"/>.</summary>
    [JsonPropertyName("theme")] public string? Theme { get; init; }

    /// <summary>Road width from kerb to kerb, in metres.</summary>
    [JsonPropertyName("roadWidth")] public float RoadWidth { get; init; }

    /// <summary>Width of the run-off between the kerb and the barrier on each side, in metres.</summary>
    [JsonPropertyName("runoff")] public float Runoff { get; init; }

    /// <summary>Seed of the scenery placement.</summary>
    [JsonPropertyName("seed")] public int Seed { get; init; }

    /// <summary>Control points of the closed centre line: [x, z, elevation] in metres, in driving order.</summary>
    [JsonPropertyName("points")] public float[][]? Points { get; init; }

    /// <summary>Nitro pick-up spots as fractions of the lap (0 is the start line).</summary>
    [JsonPropertyName("nitroSpots")] public float[]? NitroSpots { get; init; }
}
