using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>A closed centripetal Catmull-Rom spline: smooth through every control point, without loops or cusps.</summary>
public static class CatmullRom
{
    /// <summary>Points along the closed curve through <paramref name="control"/>, <paramref name="perSegment"/> per span.</summary>
    public static List<Vector3> SampleClosed(IReadOnlyList<Vector3> control, int perSegment)
    {
        var n = control.Count;
        var result = new List<Vector3>(n * perSegment);
        for (var i = 0; i < n; i++)
        {
            var p0 = control[(i - 1 + n) % n];
            var p1 = control[i];
            var p2 = control[(i + 1) % n];
            var p3 = control[(i + 2) % n];
            for (var k = 0; k < perSegment; k++) result.Add(Evaluate(p0, p1, p2, p3, k / (float)perSegment));
        }
        return result;
    }

    /// <summary>The centripetal form (alpha 0.5) between p1 and p2 at u in [0, 1).</summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        static float Knot(float t, Vector3 a, Vector3 b) => t + MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-3f);
        var t0 = 0f;
        var t1 = Knot(t0, p0, p1);
        var t2 = Knot(t1, p1, p2);
        var t3 = Knot(t2, p2, p3);
        var t = t1 + (t2 - t1) * u;
        var a1 = (t1 - t) / (t1 - t0) * p0 + (t - t0) / (t1 - t0) * p1;
        var a2 = (t2 - t) / (t2 - t1) * p1 + (t - t1) / (t2 - t1) * p2;
        var a3 = (t3 - t) / (t3 - t2) * p2 + (t - t2) / (t3 - t2) * p3;
        var b1 = (t2 - t) / (t2 - t0) * a1 + (t - t0) / (t2 - t0) * a2;
        var b2 = (t3 - t) / (t3 - t1) * a2 + (t - t1) / (t3 - t1) * a3;
        return (t2 - t) / (t2 - t1) * b1 + (t - t1) / (t2 - t1) * b2;
    }
}
