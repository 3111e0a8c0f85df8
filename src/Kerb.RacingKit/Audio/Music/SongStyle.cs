namespace Kerb.RacingKit.Audio.Music;

/// <summary>How the rhythm section plays: straight and driving for racing, laid back for the menus.</summary>
public enum SongStyle
{
    Driving = 0,
    LaidBack = 1,
}
