using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>A checked track: its data, its theme and its centre-line path, and which variant of its circuit it is.</summary>
public sealed record TrackDefinition(
    string Name,
    string ResourceName,
    int Order,
    TrackTheme Theme,
    float RoadWidth,
    float Runoff,
    int Seed,
    IReadOnlyList<Vector3> ControlPoints,
    IReadOnlyList<float> NitroSpots,
    TrackPath Path)
{
    /// <summary>Which way and in which light this track is raced.</summary>
    public TrackVariant Variant { get; init; }
}
