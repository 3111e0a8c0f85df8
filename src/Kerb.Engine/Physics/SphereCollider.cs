/*
 * Tests a sphere against rays and points in world space. Both tests widen the scaled radius by the
 * caller's inflate, so a moving ball can be tested as a ray or point.
 */
using System.Numerics;

namespace Kerb.Engine.Physics;

/// <summary>A sphere around its object's centre.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    /// <summary>
    /// The largest absolute axis scale wins, so uneven or mirrored scaling still gives a sphere:
    /// radius 0.5 at scale (1, -4, 2) gives 2.
    /// </summary>
    private float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override float boundingRadius => WorldRadius;

    /// <summary>
    /// Solves the ray-sphere quadratic with a leading factor of 1, so direction must have unit
    /// length. From 5 away, aimed at the centre with r = 1: b = -5, c = 24, disc = 1, t = 4.
    /// </summary>
    public override float? Intersect(Vector3 origin, Vector3 direction, float maxDistance, float inflate)
    {
        var r = WorldRadius + inflate;
        var m = origin - worldCenter;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - r * r;
        // A start inside or on the sphere is a hit at distance 0, whatever the direction.
        if (c <= 0) return 0;
        if (b > 0) return null;
        var disc = b * b - c;
        if (disc < 0) return null;
        var t = -b - MathF.Sqrt(disc);
        return t <= maxDistance ? t : null;
    }

    public override bool Contains(Vector3 point, float inflate)
    {
        var r = WorldRadius + inflate;
        return Vector3.DistanceSquared(point, worldCenter) <= r * r;
    }
}
