using Kerb.Engine.Physics;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Content;
using Kerb.Game.Platform;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Tests.Race;

/// <summary>The game headless with one race scene open, its racers on the grid.</summary>
public sealed class RaceSceneStage : IDisposable
{
    /// <param name="level">The level the menu chose (1 is the first of the table); null opens the race without the menu.</param>
    public RaceSceneStage(string scene = "Race_greenvale", RaceSettings? settings = null, bool autoDrive = false, int? level = null)
    {
        Game = new GameSession(start: false, launch: new LaunchOptions { AutoDrivePlayer = autoDrive });
        if (level is { } chosen) ChosenLevel.Choose(chosen, chosen - 1, LevelTable.Create()[chosen - 1].price);
        (settings ?? RaceSettings.Default).Save();
        Game.World.Scenes.LoadScene(scene);
        Game.Driver.Step(2);
    }

    public GameSession Game { get; }
    public RaceManager Race => RaceManager.instance!;
    public RaceTrack Track => Game.World.FindComponent<RaceTrack>(true)!;
    public VehicleController Player => Race.player!.GetComponent<VehicleController>()!;
    /// <summary>
    /// Takes the first racer that is not the player, and throws if the race has no opponents.
    /// </summary>
    public VehicleController Opponent => Race.racers.First(r => !r.isPlayer).GetComponent<VehicleController>()!;

    public static Collider ColliderOf(VehicleController car) => car.GetComponent<BoxCollider>()!;

    public void Dispose() => Game.Dispose();
}
