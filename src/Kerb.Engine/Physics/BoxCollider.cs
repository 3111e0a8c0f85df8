/*
 * Tests rays and points against a box by turning them into the box's own frame, where its faces
 * line up with the axes. Rotation keeps lengths, so distances found there hold in world units too.
 */
using System.Numerics;

namespace Kerb.Engine.Physics;

/// <summary>A box aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;

    private Vector3 HalfExtents => size * transform.lossyScale / 2;

    public override float boundingRadius => HalfExtents.Length();

    public override float? Intersect(Vector3 origin, Vector3 direction, float maxDistance, float inflate)
    {
        var inverse = Quaternion.Inverse(transform.rotation);
        var o = Vector3.Transform(origin - worldCenter, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = HalfExtents + new Vector3(inflate);
        // Starting at 0 makes a ray from inside the box return 0 and rejects a box behind the
        // origin.
        float near = 0, far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var ha = h[axis];
            // Parallel to this pair of faces: dividing would blow up, so the ray misses unless it
            // already runs between them.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return null;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // Keeps the overlap of the three axis intervals; half size 1, origin -3 and direction
            // 1 give 2 to 4.
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        return near;
    }

    public override bool Contains(Vector3 point, float inflate)
    {
        var p = Vector3.Transform(point - worldCenter, Quaternion.Inverse(transform.rotation));
        var h = HalfExtents + new Vector3(inflate);
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
    }
}
