using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Physics;

/// <summary>
/// The colliders and bodies of one world: ray casts, and trigger enter notifications. Each frame, every body's
/// path since the last frame is swept against the triggers, so a fast body cannot skip a thin trigger.
/// </summary>
public sealed class PhysicsScene : IFrameSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<Rigidbody, Vector3> _lastPositions = new();
    private readonly HashSet<(Collider trigger, Collider body)> _inside = new();

    // Triggers and where they are, gathered once per sweep: handlers may add or remove colliders while it runs,
    // and working out a trigger's world centre walks its hierarchy.
    private readonly List<(Collider Trigger, Vector3 Center, float Radius)> _triggers = new();

    public IReadOnlyList<Collider> colliders => _colliders;

    public static PhysicsScene Of(World world)
    {
        var scene = world.GetSystem<PhysicsScene>();
        if (scene is null)
        {
            scene = new PhysicsScene();
            world.AddSystem(scene);
        }
        return scene;
    }

    internal void Add(Collider c) => _colliders.Add(c);
    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        _inside.RemoveWhere(p => p.trigger == c || p.body == c);
    }

    internal void Add(Rigidbody b)
    {
        _bodies.Add(b);
        _lastPositions[b] = b.position;
    }

    internal void Teleported(Rigidbody b)
    {
        if (_lastPositions.ContainsKey(b)) _lastPositions[b] = b.position;
    }

    internal void Remove(Rigidbody b)
    {
        _bodies.Remove(b);
        _lastPositions.Remove(b);
    }

    /// <summary>The nearest solid collider along a ray, if any within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        var best = float.MaxValue;
        foreach (var c in _colliders)
        {
            if (c.isTrigger && !hitTriggers) continue;
            var t = c.Intersect(origin, direction, maxDistance, 0f);
            if (t is { } d && d < best)
            {
                best = d;
                hit = new RaycastHit(c, origin + direction * d, d);
            }
        }
        return best != float.MaxValue;
    }

    /// <summary>Runs once a frame; a simulation that moves bodies on the fixed step calls <see cref="Sweep()"/> itself.</summary>
    public void Tick(World world) => Sweep();

    /// <summary>Sweeps every body's move since the last sweep against the triggers and raises enter notifications.</summary>
    public void Sweep()
    {
        if (_bodies.Count == 0) return;
        _triggers.Clear();
        foreach (var c in _colliders)
            if (c.isTrigger && c.isActiveAndEnabled) _triggers.Add((c, c.worldCenter, c.boundingRadius));
        if (_triggers.Count == 0) return;
        foreach (var body in _bodies.ToArray())
        {
            if (!body.isActiveAndEnabled) continue;
            var now = body.position;
            var before = _lastPositions.TryGetValue(body, out var p) ? p : now;
            _lastPositions[body] = now;
            foreach (var component in body.gameObject.Components)
            {
                if (component is not Collider own || own.isTrigger || !own.isActiveAndEnabled) continue;
                var offset = own.worldCenter - body.transform.position;
                Sweep(own, before + offset, now + offset);
            }
        }
    }

    private void Sweep(Collider body, Vector3 from, Vector3 to)
    {
        var radius = body is SphereCollider ? body.boundingRadius : body.boundingRadius * 0.6f;
        var path = to - from;
        var length = path.Length();
        var dir = length > 1e-6f ? path / length : Vector3.UnitZ;
        foreach (var (trigger, center, triggerRadius) in _triggers)
        {
            // Far from the whole path: it can neither touch nor hold the body.
            var reach = triggerRadius + radius;
            if (DistanceSquaredToSegment(center, from, dir, length) > reach * reach)
            {
                if (_inside.Count > 0) _inside.Remove((trigger, body));
                continue;
            }
            // A handler earlier in this sweep may have switched the trigger off.
            if (!trigger.isActiveAndEnabled || trigger.gameObject == body.gameObject) continue;
            var key = (trigger, body);
            var touched = length > 1e-6f ? trigger.Intersect(from, dir, length, radius) is not null : trigger.Contains(to, radius);
            var insideNow = trigger.Contains(to, radius);
            if (touched && !_inside.Contains(key))
            {
                if (insideNow) _inside.Add(key);
                Notify(trigger, body);
            }
            else if (!insideNow) _inside.Remove(key);
        }
    }

    private static float DistanceSquaredToSegment(Vector3 point, Vector3 from, Vector3 dir, float length)
    {
        var along = Math.Clamp(Vector3.Dot(point - from, dir), 0f, length);
        return Vector3.DistanceSquared(point, from + dir * along);
    }

    private static void Notify(Collider trigger, Collider body)
    {
        foreach (var h in trigger.gameObject.GetComponents<ITriggerHandler>().ToArray())
            if (h is Behaviour { isActiveAndEnabled: true }) h.OnTriggerEnter(body);
        foreach (var h in body.gameObject.GetComponents<ITriggerHandler>().ToArray())
            if (h is Behaviour { isActiveAndEnabled: true }) h.OnTriggerEnter(trigger);
    }
}
