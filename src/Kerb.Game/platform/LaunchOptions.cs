using Kerb.Engine.Core;
using Kerb.Game.Platform.Ads.Simulated;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Platform;

/// <summary>
/// What the command line asked of this launch, fixed for the world's life and kept in its services: the kit's
/// race options and the game's own. A world given none (a test, a benchmark) runs with the defaults.
/// </summary>
public sealed record LaunchOptions : RaceLaunchOptions
{
    public static new readonly LaunchOptions Default = new();

    /// <summary>Where the configuration documents live, the links the game opens, the application identifier.</summary>
    public GameSettings Settings { get; init; } = new();

    /// <summary>The menu page to open on (the program's --page), or null for the usual start.</summary>
    public string? StartPage { get; init; }

    /// <summary>Off when the command line already chose a window or full-screen, so the first-start switch keeps out.</summary>
    public bool FullScreenOnFirstStart { get; init; } = true;

    /// <summary>The race skips its offer and countdown and starts at once (the program's --bench).</summary>
    public bool StartRaceAtOnce { get; init; }

    /// <summary>The player's tank is full when the race starts, as after the offer's video (the program's --full-nitro).</summary>
    public bool FullNitroAtStart { get; init; }

    /// <summary>The fill of each simulated ad network (the program's --ads).</summary>
    public IReadOnlyDictionary<string, NetworkFill> Ads { get; init; } = AdNetworkSettings.Defaults();

    /// <summary>Seed of the simulated networks' fill dice (the program's --seed).</summary>
    public int AdSeed { get; init; } = 1;

    /// <summary>The computer is playing this launch (the program's --autoplay), so it also watches the adverts.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The options of the running world's launch, or the defaults.</summary>
    public static LaunchOptions Current => World.Current?.Launch as LaunchOptions ?? Default;
}
