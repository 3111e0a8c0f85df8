using Kerb.Engine.Core;
using Kerb.RacingKit.Ai;
using Kerb.RacingKit.FreeDrive;

namespace Kerb.RacingKit.Scenes;

/// <summary>
/// What the command line asks of the kit's scenes for one launch, handed to the world as its launch options
/// (the game's own options extend this record). A world given none races with the defaults.
/// </summary>
public record RaceLaunchOptions
{
    public static readonly RaceLaunchOptions Default = new();

    /// <summary>Lets the computer drive the player's car too (the program's --autoplay).</summary>
    public bool AutoDrivePlayer { get; init; }

    /// <summary>How the computer drives the player's car when it does; null drives it like the opponents.</summary>
    public AiProfile? PlayerProfile { get; init; }

    /// <summary>Seed of the computer drivers' mistakes and the grid (the program's --seed).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>What the free-drive scene opens with.</summary>
    public FreeDriveOptions FreeDrive { get; init; } = new();

    /// <summary>The options of <paramref name="world"/>'s launch, or the defaults.</summary>
    public static RaceLaunchOptions Of(World? world) => world?.Launch as RaceLaunchOptions ?? Default;
}
