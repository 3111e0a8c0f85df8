using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Physics;

/// <summary>A shape on an object. Solid colliders stop ray casts; triggers report objects that enter them.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports entering objects instead of blocking them.</summary>
    public bool isTrigger { get; set; }

    private Vector3 _center;
    private Vector3 _cachedWorldCenter;
    private long _cachedStamp = -1;

    /// <summary>Offset of the shape's centre from the object, in its local axes.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; _cachedStamp = -1; }
    }

    /// <summary>The shape's centre in world space; kept until the object or a parent moves.</summary>
    public Vector3 worldCenter
    {
        get
        {
            var stamp = transform.worldStamp;
            if (stamp != _cachedStamp)
            {
                _cachedWorldCenter = Vector3.Transform(_center * transform.lossyScale, transform.rotation) + transform.position;
                _cachedStamp = stamp;
            }
            return _cachedWorldCenter;
        }
    }

    /// <summary>Radius of a sphere that holds the shape, in world units.</summary>
    public abstract float boundingRadius { get; }

    /// <summary>Distance along a unit ray to the shape grown by <paramref name="inflate"/>, or null when it misses.</summary>
    public abstract float? Intersect(Vector3 origin, Vector3 direction, float maxDistance, float inflate);

    /// <summary>Whether a world point lies inside the shape grown by <paramref name="inflate"/>.</summary>
    public abstract bool Contains(Vector3 point, float inflate);

    protected override void OnEnable() => PhysicsScene.Of(World).Add(this);
    protected override void OnDisable() => PhysicsScene.Of(World).Remove(this);
}
