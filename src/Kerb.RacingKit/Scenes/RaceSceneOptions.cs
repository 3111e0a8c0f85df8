using Kerb.RacingKit.Ai;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Scenes;

/// <summary>How a race is built: with or without what only a window needs (UI, cameras, scenery, sound), and its seed.</summary>
public sealed record RaceSceneOptions
{
    /// <summary>Panels, cameras and sounds; off for headless races.</summary>
    public bool Presentation { get; init; } = true;
    public bool Scenery { get; init; } = true;
    public int Seed { get; init; } = 1;
    public bool AutoDrivePlayer { get; init; }

    /// <summary>How the computer drives the player's car; null drives it like the opponents.</summary>
    public AiProfile? PlayerProfile { get; init; }

    /// <summary>Drives the player's car in place of the computer when it is driven for the player; null uses the computer.</summary>
    public Func<Tracks.RaceTrack, Drivers.IVehicleDriver>? PlayerDriver { get; init; }
    public RaceState InitialState { get; init; } = RaceState.StartingGrid;

    /// <summary>The game's part of the scene: its opening state, pages and flow choices; null builds the kit's own race.</summary>
    public RaceSceneGame? Game { get; init; }

    /// <summary>The race to run instead of the stored race preferences.</summary>
    public RaceSettings? Settings { get; init; }
}
