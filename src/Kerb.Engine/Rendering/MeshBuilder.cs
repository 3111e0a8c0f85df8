using System.Numerics;

namespace Kerb.Engine.Rendering;

/// <summary>
/// Collects flat-shaded low-poly geometry (triangles, quads, boxes, cylinders) with vertex colours and
/// an optional transform, then bakes it into one <see cref="Mesh"/>, so a whole set of props is one draw call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>Applied to every point added; set it to place a part, reset it to identity after.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;

    /// <summary>One flat triangle, counter-clockwise seen from the front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = _positions.Count;
        Add(a, n, color, Vector2.Zero);
        Add(b, n, color, Vector2.UnitX);
        Add(c, n, color, Vector2.One);
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color) => Quad(a, b, c, d, color, color, color, color);

    /// <summary>A flat quad whose front faces <paramref name="facing"/>, whatever order its corners come in.</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color32 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, facing) < 0) Quad(d, c, b, a, color);
        else Quad(a, b, c, d, color);
    }

    /// <summary>A quad with its own vertex colours and a smooth normal (for ground and road strips).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        d = Vector3.Transform(d, Transform);
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i = _positions.Count;
        Add(a, n, ca, Vector2.Zero);
        Add(b, n, cb, Vector2.UnitX);
        Add(c, n, cc, Vector2.One);
        Add(d, n, cd, Vector2.UnitY);
        _indices.Add(i); _indices.Add(i + 1); _indices.Add(i + 2);
        _indices.Add(i); _indices.Add(i + 2); _indices.Add(i + 3);
    }

    /// <summary>An axis-aligned box (in the current transform) centred at <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour.</summary>
    public void Box(Vector3 center, Vector3 size, Color32 sides, Color32 top)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), sides.Scaled(0.6f));
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), sides);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), sides);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), sides);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), sides);
    }

    /// <summary>A tapered box: the top face is the bottom scaled by <paramref name="topScale"/> and shifted back by <paramref name="topShiftZ"/>.</summary>
    public void TaperedBox(Vector3 center, Vector3 size, Vector2 topScale, float topShiftZ, Color32 color)
    {
        var h = size / 2;
        Vector3 B(float x, float z) => center + new Vector3(x * h.X, -h.Y, z * h.Z);
        Vector3 T(float x, float z) => center + new Vector3(x * h.X * topScale.X, h.Y, z * h.Z * topScale.Y + topShiftZ);
        Quad(T(-1, -1), T(-1, 1), T(1, 1), T(1, -1), color);
        Quad(B(-1, -1), B(1, -1), B(1, 1), B(-1, 1), color.Scaled(0.6f));
        Quad(B(-1, 1), B(1, 1), T(1, 1), T(-1, 1), color);
        Quad(B(1, -1), B(-1, -1), T(-1, -1), T(1, -1), color);
        Quad(B(1, 1), B(1, -1), T(1, -1), T(1, 1), color);
        Quad(B(-1, -1), B(-1, 1), T(-1, 1), T(-1, -1), color);
    }

    /// <summary>A cylinder along the local X axis (a wheel), with <paramref name="sides"/> facets.</summary>
    public void CylinderX(Vector3 center, float radius, float width, int sides, Color32 tread, Color32 cap)
    {
        var hw = width / 2;
        for (var i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(0, MathF.Cos(a0) * radius, MathF.Sin(a0) * radius);
            var p1 = new Vector3(0, MathF.Cos(a1) * radius, MathF.Sin(a1) * radius);
            var l = center - new Vector3(hw, 0, 0);
            var r = center + new Vector3(hw, 0, 0);
            Quad(l + p0, l + p1, r + p1, r + p0, i % 2 == 0 ? tread : tread.Scaled(0.8f));
            Triangle(r, r + p0, r + p1, cap);
            Triangle(l, l + p1, l + p0, cap);
        }
    }

    /// <summary>A vertical cylinder or cone (top radius may be 0), standing on <paramref name="baseCenter"/>.</summary>
    public void CylinderY(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color32 color, bool capTop = true)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            if (topRadius <= 0) Triangle(baseCenter + d0 * bottomRadius, baseCenter + d1 * bottomRadius, top, color);
            else
            {
                Quad(baseCenter + d0 * bottomRadius, baseCenter + d1 * bottomRadius, top + d1 * topRadius, top + d0 * topRadius, color);
                if (capTop) Triangle(top, top + d0 * topRadius, top + d1 * topRadius, color);
            }
        }
    }

    /// <summary>Appends raw vertices and triangles (already in mesh space; the transform is not applied).</summary>
    public void Raw(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
    {
        var start = _positions.Count;
        for (var i = 0; i < positions.Length; i++) Add(positions[i], normals[i], colors[i], Vector2.Zero);
        foreach (var index in indices) _indices.Add(start + index);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray(), _indices.ToArray());

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _colors.Clear(); _uvs.Clear(); _indices.Clear();
        Transform = Matrix4x4.Identity;
    }

    private void Add(Vector3 p, Vector3 n, Color32 c, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(c);
        _uvs.Add(uv);
    }
}
