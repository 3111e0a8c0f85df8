using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// The other light of a theme. A day theme goes to night: a dark sky, a dim moon, close dark fog, and the street
/// lamps and lit windows that the night scenery already knows how to draw. A night theme goes to dusk instead.
/// </summary>
public static class LightThemes
{
    private const float NightSunIntensity = 0.6f;
    private static readonly Color32 NightSkyTop = Color32.Hex("050818");
    private static readonly Color32 NightHorizon = Color32.Hex("18244A");
    private static readonly Color32 MoonLight = Color32.Hex("A8BCFF");

    public static TrackTheme For(TrackTheme theme) => IsNight(theme) ? DuskOf(theme) : NightOf(theme);

    /// <summary>Whether a theme is lit like a night (a dim moon rather than a sun).</summary>
    public static bool IsNight(TrackTheme theme) => theme.SunIntensity < NightSunIntensity;

    /// <summary>
    /// The light of a track driven in reverse, so the two read as different races: a day track in the low, warm sun
    /// of late afternoon coming from the other side; a night track just before dawn, lamps still on.
    /// </summary>
    public static TrackTheme ReverseOf(TrackTheme theme) => IsNight(theme)
        ? theme with
        {
            Name = theme.Name + " Before Dawn",
            SkyTop = Color32.Hex("0E1640"),
            SkyHorizon = Color32.Hex("7A4A8A"),
            FogColor = Color32.Lerp(theme.FogColor, Color32.Hex("4A3A6A"), 0.5f),
            SunColor = Color32.Hex("C8B0FF"),
            SunYawDegrees = theme.SunYawDegrees + 160f,
            SunPitchDegrees = 18f,
            Ambient = Color32.Lerp(theme.Ambient, Color32.Hex("4A4070"), 0.4f),
        }
        : theme with
        {
            Name = theme.Name + " Late Afternoon",
            SkyTop = Color32.Lerp(theme.SkyTop, Color32.Hex("4A6AB0"), 0.45f),
            SkyHorizon = Color32.Lerp(theme.SkyHorizon, Color32.Hex("FFC88A"), 0.6f),
            FogColor = Color32.Lerp(theme.FogColor, Color32.Hex("E8B890"), 0.45f),
            SunColor = Color32.Lerp(theme.SunColor, Color32.Hex("FFB870"), 0.7f),
            SunYawDegrees = theme.SunYawDegrees + 180f,
            SunPitchDegrees = 17f,
            Ambient = Color32.Lerp(theme.Ambient, Color32.Hex("8A7060"), 0.35f),
        };

    private static TrackTheme NightOf(TrackTheme day) => day with
    {
        Name = day.Name + " Night",
        // A hint of the day's sky keeps each track's night its own colour.
        SkyTop = Color32.Lerp(NightSkyTop, day.SkyTop, 0.08f),
        SkyHorizon = Color32.Lerp(NightHorizon, day.SkyHorizon, 0.12f),
        FogColor = Color32.Lerp(Color32.Hex("101830"), day.FogColor, 0.1f),
        FogStart = day.FogStart * 0.55f,
        FogEnd = day.FogEnd * 0.6f,
        SunColor = MoonLight,
        SunIntensity = 0.42f,
        SunPitchDegrees = 38f,
        Ambient = Color32.Lerp(Color32.Hex("323C60"), day.Ambient, 0.15f),
        Ground = day.Ground.Scaled(0.42f),
        GroundAlt = day.GroundAlt.Scaled(0.42f),
        Runoff = day.Runoff.Scaled(0.45f),
        Asphalt = day.Asphalt.Scaled(0.8f),
        BarrierA = day.BarrierA.Scaled(0.8f),
        BarrierB = day.BarrierB.Scaled(0.75f),
        Mountains = Color32.Lerp(Color32.Hex("121A34"), day.Mountains, 0.2f),
        StreetLamps = true,
    };

    private static TrackTheme DuskOf(TrackTheme night) => night with
    {
        Name = night.Name + " Dusk",
        SkyTop = Color32.Hex("2E2A6A"),
        SkyHorizon = Color32.Hex("F0895A"),
        FogColor = Color32.Hex("C07A6E"),
        FogStart = night.FogStart * 1.5f,
        FogEnd = night.FogEnd * 1.45f,
        SunColor = Color32.Hex("FFA868"),
        SunIntensity = 0.85f,
        SunYawDegrees = night.SunYawDegrees + 130f,
        SunPitchDegrees = 12f,
        Ambient = Color32.Hex("6A5478"),
        Ground = Color32.Lerp(night.Ground, Color32.Hex("6A6A40"), 0.55f),
        GroundAlt = Color32.Lerp(night.GroundAlt, Color32.Hex("5C5C38"), 0.55f),
        Runoff = Color32.Lerp(night.Runoff, Color32.Hex("7A7A48"), 0.5f),
        Asphalt = night.Asphalt.Scaled(1.15f),
        Mountains = Color32.Hex("4E3E62"),
        // Dusk is when the lamps come on, so they stay.
        StreetLamps = true,
    };
}
