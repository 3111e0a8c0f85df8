namespace Kerb.RacingKit.Tracks;

/// <summary>The ways one circuit is raced: as drawn, the other way round, or in its other light.</summary>
public enum TrackVariant
{
    Base = 0,
    Reverse = 1,

    /// <summary>Night on a day track, dusk on a track that is already a night one.</summary>
    Light = 2,
}
