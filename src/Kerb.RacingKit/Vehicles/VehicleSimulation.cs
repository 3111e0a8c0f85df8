using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// Steps every car of the world together on the fixed step, in the order they were added: each car moves,
/// then contacts between cars are resolved, twice per step. Retired cars take no part in contacts. One per world, created on demand.
/// </summary>
public sealed class VehicleSimulation : Behaviour
{
    private const int SubSteps = 2;
    private readonly List<VehicleController> _cars = new();
    private VehicleBodyState[] _states = Array.Empty<VehicleBodyState>();
    private readonly List<VehicleTuning> _specs = new();

    public IReadOnlyList<VehicleController> cars => _cars;

    /// <summary>Physics steps run so far.</summary>
    public int steps { get; private set; }

    /// <summary>Raised after each physics step, when every car has moved.</summary>
    public event Action? Stepped;

    /// <summary>Car-car contacts resolved so far.</summary>
    public int contacts { get; private set; }

    /// <summary>The world's simulation, created under its own object when missing.</summary>
    public static VehicleSimulation For(World world) =>
        world.FindComponent<VehicleSimulation>(true) ?? world.Create("VehicleSimulation").AddComponent<VehicleSimulation>();

    internal void Register(VehicleController car)
    {
        if (!_cars.Contains(car)) _cars.Add(car);
    }

    internal void Unregister(VehicleController car) => _cars.Remove(car);

    /// <summary>Whether no car other than <paramref name="except"/> has its centre within <paramref name="radius"/> of a point.</summary>
    public bool IsClear(Vector2 point, float radius, VehicleController? except = null)
    {
        foreach (var car in _cars)
            if (car != except && !car.isRetired && Vector2.Distance(car.State.Position, point) < radius) return false;
        return true;
    }

    protected override void FixedUpdate() => Step(Time.fixedDeltaTime);

    /// <summary>One physics step of every active car.</summary>
    public void Step(float dt)
    {
        steps++;
        // Retired cars go last (a stable order), so the contact pass can leave them out.
        var active = _cars.Where(c => c.isActiveAndEnabled && c.track is not null).OrderBy(c => c.isRetired).ToList();
        if (active.Count == 0) return;
        var solid = active.Count(c => !c.isRetired);
        if (_states.Length < active.Count) _states = new VehicleBodyState[active.Count];
        _specs.Clear();
        foreach (var car in active)
        {
            car.BeginFixedStep(dt);
            _specs.Add(car.tuning);
        }
        var track = active[0].track;
        var h = dt / SubSteps;
        for (var sub = 0; sub < SubSteps; sub++)
        {
            for (var i = 0; i < active.Count; i++)
            {
                var hit = sub > 0 && active[i].State.HitBarrier;
                VehicleDynamics.Step(ref active[i].State, active[i].input, _specs[i], track, h);
                active[i].State.HitBarrier |= hit;
                _states[i] = active[i].State;
            }
            contacts += VehicleContacts.Resolve(_states.AsSpan(0, solid), _specs, track);
            for (var i = 0; i < active.Count; i++) active[i].State = _states[i];
        }
        foreach (var car in active) car.EndFixedStep(dt);
        // Triggers (checkpoints, pick-ups) see every step, so what happens does not depend on the frame rate.
        Engine.Physics.PhysicsScene.Of(World).Sweep();
        Stepped?.Invoke();
    }
}
