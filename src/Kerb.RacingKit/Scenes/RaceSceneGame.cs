using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Scenes;

/// <summary>
/// What a game brings to every race scene the kit builds: the state the race opens in, its own pages (the kit
/// builds its default pages only for those it does not give), its choices for the kit's flow, and the objects
/// it adds once the race is built.
/// </summary>
public sealed record RaceSceneGame
{
    /// <summary>The state the race opens in.</summary>
    public RaceState OpeningState { get; init; } = RaceState.StartingGrid;

    /// <summary>The level's number in its mode, which sets how well the rivals drive; 0 keeps the plain difficulty.</summary>
    public int RivalLevel { get; init; }

    /// <summary>The scenes the home and next controls load.</summary>
    public string MenuScene { get; init; } = "";
    public string NextScene { get; init; } = "";

    /// <summary>The kit's flow opens its results and fail pages itself; off when the game opens its own.</summary>
    public bool KitOpensResultPages { get; init; } = true;

    /// <summary>With autoplay, the kit's flow starts the replay by itself after the results.</summary>
    public bool AutoReplay { get; init; } = true;

    /// <summary>The kit's drifting shots on the starting-grid camera; off when the game moves that camera itself.</summary>
    public bool KitGridShots { get; init; } = true;

    /// <summary>Builds the game's pages while the kit builds the race canvas, and says which pages they are.</summary>
    public Func<RacePageSite, RaceGamePages>? Pages { get; init; }

    /// <summary>Adds the game's objects once the race is built (cameras, track objects, sound, rules).</summary>
    public Action<World, BuiltRace>? AddObjects { get; init; }
}
