using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>How a track looks: sky, fog, sun, ground, run-off, barriers and which scenery stands around it.</summary>
public sealed record TrackTheme(
    string Name,
    Color32 SkyTop,
    Color32 SkyHorizon,
    Color32 FogColor,
    float FogStart,
    float FogEnd,
    Color32 SunColor,
    float SunIntensity,
    float SunYawDegrees,
    float SunPitchDegrees,
    Color32 Ambient,
    Color32 Ground,
    Color32 GroundAlt,
    Color32 Runoff,
    Color32 Asphalt,
    Color32 BarrierA,
    Color32 BarrierB,
    Color32 Mountains,
    IReadOnlyList<SceneryKind> Scenery,
    float SceneryDensity,
    bool StreetLamps);
