using Kerb.RacingKit.Race;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Scenes;

/// <summary>What the kit built for one race scene, handed to the game so it can add its own objects.</summary>
public sealed record BuiltRace(RaceManager Race, RaceTrack Track, RaceSceneOptions Options)
{
    /// <summary>The race's sound manager (not yet awake while the scene is being built).</summary>
    public Audio.RaceSoundManager? Sound { get; init; }
}
