using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Replay.Ghost;

/// <summary>
/// Drives a ghost run alongside the race: after each physics step of the race clock it stands where the run's car
/// stood after as many steps, and between steps it moves on smoothly like the cars. It has no collider, so cars
/// and walls never meet it. Its model and minimap arrow hang under <see cref="visuals"/>.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>How long the ghost stays in sight at the end of its run.</summary>
    public const float LingerSeconds = 1f;

    /// <summary>
    /// Within this distance of the camera the ghost fades out, gone entirely at <see cref="FadeNearMetres"/>:
    /// a ghost just behind the player would otherwise wrap the chase camera in its see-through body.
    /// </summary>
    public const float FadeFarMetres = 12f;
    public const float FadeNearMetres = 5f;

    /// <summary>The see-through body's colour; its alpha is the ghost's opacity seen from afar.</summary>
    public static readonly Color32 GlassColor = new(190, 225, 255, 110);

    private VehicleSimulation? _simulation;
    private float _lastStepTime;
    private Material? _glass;

    public GhostRun run { get; private set; } = null!;

    /// <summary>The model and the minimap arrow, absent in races without a window.</summary>
    public GameObject? visuals { get; private set; }

    /// <summary>The see-through body's alpha now (0 without a model).</summary>
    public byte opacity => _glass?.color.a ?? 0;

    /// <summary>Steps of the race clock the ghost has followed.</summary>
    public int steps { get; private set; }

    /// <summary>The run is over and the ghost has lingered at its end.</summary>
    public bool done => (steps - run.Frames.Count) * Time.fixedDeltaTime >= LingerSeconds;

    /// <summary>A ghost of <paramref name="ghostRun"/>; with <paramref name="withModel"/>, a see-through copy of its car and a minimap arrow.</summary>
    public static GhostCar Create(World world, GhostRun ghostRun, bool withModel)
    {
        var root = world.Create("GhostCar");
        var ghost = root.AddComponent<GhostCar>();
        ghost.run = ghostRun;
        if (withModel)
        {
            ghost.visuals = GhostModel.Build(world, root, ghostRun, out var glass);
            ghost._glass = glass;
        }
        ghost.Place(ghostRun.AfterSteps(0));
        return ghost;
    }

    protected override void Start() => Attach();

    protected override void FixedUpdate() => Attach();

    private void Attach()
    {
        if (_simulation is not null) return;
        _simulation = World.FindComponent<VehicleSimulation>(true);
        if (_simulation is not null) _simulation.Stepped += OnStepped;
    }

    private void OnStepped()
    {
        if (RaceManager.instance is not { clockRunning: true }) return;
        steps++;
        _lastStepTime = Time.time;
        Place(run.AfterSteps(steps));
    }

    protected override void Update()
    {
        if (steps == 0) return;
        var dt = Time.fixedDeltaTime;
        var alpha = dt > 0 ? Math.Clamp((Time.time - _lastStepTime) / dt, 0f, 1f) : 1f;
        Place(GhostFrame.Lerp(run.AfterSteps(steps - 1), run.AfterSteps(steps), alpha));
        if (_glass is not null && Cameras.CameraManager.instance?.activeCamera is { } camera)
            _glass.color = GlassColor with { a = OpacityAt(Vector3.Distance(camera.transform.position, transform.position)) };
    }

    /// <summary>The body's alpha seen from <paramref name="metres"/> away: full from afar, none right at the camera.</summary>
    public static byte OpacityAt(float metres)
    {
        var t = Math.Clamp((metres - FadeNearMetres) / (FadeFarMetres - FadeNearMetres), 0f, 1f);
        return (byte)MathF.Round(GlassColor.a * t * t * (3 - 2 * t));
    }

    private void Place(in GhostFrame f)
    {
        transform.localPosition = f.Position;
        transform.localRotation = f.Rotation;
    }

    protected override void OnDestroy()
    {
        if (_simulation is not null) _simulation.Stepped -= OnStepped;
    }
}
