using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Physics;

/// <summary>
/// Marks an object as a moving body: its colliders enter triggers, and it carries a velocity. Whoever moves
/// the body (a vehicle's physics) writes position and velocity on the fixed step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public Vector3 velocity { get; set; }
    public Vector3 angularVelocity { get; set; }
    public float mass { get; set; } = 1f;

    /// <summary>
    /// Where the simulation has the body, when that differs from the shown transform (which may be
    /// interpolated between physics steps); triggers follow this. Null follows the transform.
    /// </summary>
    public Vector3? simulatedPosition { get; set; }

    /// <summary>Puts the body somewhere without passing through what lies between: the next sweep starts here.</summary>
    public void Teleport(Vector3 to)
    {
        simulatedPosition = to;
        if (isActiveAndEnabled) PhysicsScene.Of(World).Teleported(this);
    }

    /// <summary>The position triggers sweep from and to.</summary>
    public Vector3 position => simulatedPosition ?? transform.position;

    /// <summary>Moved by code only; nothing pushes it.</summary>
    public bool isKinematic { get; set; } = true;

    protected override void OnEnable() => PhysicsScene.Of(World).Add(this);
    protected override void OnDisable() => PhysicsScene.Of(World).Remove(this);
}
