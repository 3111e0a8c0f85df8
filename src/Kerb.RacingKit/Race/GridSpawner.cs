using Kerb.Engine.Core;
using Kerb.RacingKit.Ai;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Replay;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Race;

/// <summary>
/// Puts the player and the opponents on the starting grid of a track: the player at the back, as the
/// lowest-placed starter, opponents in front in the vehicles of the catalogue, each with its computer driver.
/// </summary>
public sealed class GridSpawner : IRaceSpawner
{
    /// <summary>Names the opponents carry, in grid order.</summary>
    public static readonly string[] OpponentNames = { "Rico", "Mara", "Jonas", "Keiko", "Dario", "Lena", "Otto" };

    public GridSpawner(RaceTrack track) => Track = track;

    public RaceTrack Track { get; }

    /// <summary>Creates a car; the scene sets one that adds the model, tests and benchmarks keep the bare car.</summary>
    public Func<World, VehicleDefinition, RaceTrack, Transform, string, bool, VehicleController> createCar { get; set; } = BareCar;

    /// <summary>Seeds each computer driver's randomness, so a race repeats exactly.</summary>
    public int seed { get; set; } = 1;

    /// <summary>How the computer drives the player's car (autoplay, tests); null drives it like the opponents.</summary>
    public AiProfile? playerProfile { get; set; }

    /// <summary>Drives the player's car instead of the computer when the computer drives it (the novice of tests and benchmarks).</summary>
    public Func<RaceTrack, IVehicleDriver>? playerDriver { get; set; }

    public void SpawnRacers(RaceManager race)
    {
        var world = race.World;
        race.checkpoints = Layout(Track);
        var count = Math.Min(race.opponentCount + 1, Track.spawnPoints.Count);
        var playerVehicle = VehiclePaint.Painted(VehicleCatalog.ByResourceName(race.playerVehicle) ?? VehicleCatalog.ByIndex(0), race.playerBodyColor);
        var profile = AiProfile.For(race.aiDifficulty, race.rivalLevel, race._raceType);
        for (var slot = 0; slot < count; slot++)
        {
            var isPlayer = slot == count - 1;
            var vehicle = isPlayer ? playerVehicle : VehicleCatalog.ByIndex(slot % VehicleCatalog.All.Count);
            var name = isPlayer ? race.playerName : OpponentNames[slot % OpponentNames.Length];
            var spawn = Track.spawnPoints[slot];
            var car = createCar(world, vehicle, Track, spawn, isPlayer ? "PlayerCar" : "Opponent_" + slot, isPlayer);
            var racer = car.gameObject.AddComponent<RacerStatistics>();
            racer.racerName = name;
            racer.vehicleName = vehicle.Name;
            var body = car.gameObject.AddComponent<VehicleRaceBody>();
            race.RegisterRacer(racer, car.State.Track.Distance);
            IVehicleDriver computer = isPlayer && playerDriver is not null
                ? playerDriver(Track)
                : new AiDriver(Track, isPlayer ? playerProfile ?? profile : profile, seed * 7919 + slot, playerVehicle.Tuning);
            car.driver = new RacerDriver(racer, computer, isPlayer ? new PlayerDriver(world.Input) : null, new CoolDownDriver(Track.racingLine));
            ReplayManager.instance?.Add(body, name);
        }
    }

    /// <summary>The race's checkpoints: the track's gates in driving order.</summary>
    public static CheckpointLayout Layout(RaceTrack track) =>
        track.checkpoints.Count >= 2
            ? new CheckpointLayout(track.path.Length, track.checkpoints.OrderBy(c => c.index).Select(c => c.distance).ToArray())
            : CheckpointLayout.Even(track.path.Length);

    /// <summary>A car with physics only, for headless races.</summary>
    public static VehicleController BareCar(World world, VehicleDefinition vehicle, RaceTrack track, Transform spawn, string name, bool isPlayer)
    {
        var root = world.Create(name);
        root.tag = isPlayer ? RacerStatistics.PlayerTag : RacerStatistics.OpponentTag;
        var car = root.AddComponent<VehicleController>();
        car.Setup(vehicle, track.path);
        car.racingLine = track.racingLine;
        // The collider lets the car take nitro pick-ups.
        root.AddComponent<Kerb.Engine.Physics.Rigidbody>();
        var box = root.AddComponent<Kerb.Engine.Physics.BoxCollider>();
        box.size = new System.Numerics.Vector3(vehicle.Tuning.Width, 1.4f, vehicle.Tuning.Length);
        box.center = new System.Numerics.Vector3(0, 0.7f, 0);
        var f = Vector3Forward(spawn);
        car.PlaceAt(spawn.position, MathF.Atan2(f.X, f.Z));
        return car;
    }

    private static System.Numerics.Vector3 Vector3Forward(Transform t) => t.forward;
}
