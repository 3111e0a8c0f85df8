using System.Numerics;
using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// Filled, outlined and shadowed shapes with soft half-pixel edges, so that rounded corners and rotated
/// panels look smooth without multisampling.
/// </summary>
internal sealed class ShapePainter
{
    /// <summary>Half the width of the faded band along every edge, in pixels.</summary>
    private const float EdgeHalfWidth = 0.5f;

    /// <summary>
    /// Rings in a shadow's falloff. Colour runs smoothly across each ring, so four already read as a blur;
    /// every ring more is a band of triangles under every shadowed widget, every frame.
    /// </summary>
    private const int ShadowRings = 4;

    /// <summary>
    /// A shape at least this opaque hides the middle of its own shadow: the shadow is at most 38 % dark, so
    /// what would show through is under 4 % and not worth filling the whole shape's area again.
    /// </summary>
    public const float CoveringOpacity = 0.9f;

    private readonly ShapeWriter _writer;
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _other = new();
    private Vector2[] _normals = new Vector2[64];
    private Vector2[] _otherNormals = new Vector2[64];
    private Vector2[] _inner = new Vector2[64];
    private Vector2[] _outer = new Vector2[64];
    private Vector2[] _band = new Vector2[64];

    public ShapePainter(ShapeWriter writer) => _writer = writer;

    public ShapeWriter Writer => _writer;

    public void FillRoundedRect(in ShapePlacement at, FillClip clip, float radius, Vector4 color, uint texture = 0, bool flipVertically = false)
    {
        _outline.Clear();
        RoundedRect.Outline(_outline, at.Size, radius, RoundedRect.Segments(radius));
        _writer.Begin(at, clip, texture, flipVertically);
        FillOutline(CollectionsMarshal.AsSpan(_outline), color, EdgeFor(at.Size));
    }

    /// <summary>Fills a closed outline that every ray from the origin crosses once (stars, hearts, triangles).</summary>
    public void FillPolygon(in ShapePlacement at, ReadOnlySpan<Vector2> outline, Vector4 color)
    {
        _writer.Begin(at, FillClip.Whole);
        FillOutline(outline, color, EdgeHalfWidth);
    }

    /// <summary>A border of <paramref name="width"/> pixels drawn inside the rectangle's edge.</summary>
    public void OutlineRoundedRect(in ShapePlacement at, FillClip clip, float radius, float width, Vector4 color)
    {
        var limit = Math.Min(at.Size.X, at.Size.Y) / 2;
        if (limit <= 0 || width <= 0 || color.W <= 0) return;
        // Hairlines fade instead of thinning below a pixel, which the edge bands could not show.
        if (width < 1f) { color.W *= width; width = 1f; }
        width = Math.Min(width, limit);
        var segments = RoundedRect.Segments(radius);
        _outline.Clear();
        RoundedRect.Outline(_outline, at.Size, radius, segments);
        _other.Clear();
        RoundedRect.Outline(_other, at.Size - new Vector2(2 * width), Math.Max(0, radius - width), segments);
        var outer = CollectionsMarshal.AsSpan(_outline);
        var inner = CollectionsMarshal.AsSpan(_other);
        var n = outer.Length;
        Ensure(n);
        OutlineNormals.Compute(outer, _normals);
        OutlineNormals.Compute(inner, _otherNormals);
        var clear = color with { W = 0 };
        var h = Math.Min(EdgeHalfWidth, width / 2);
        for (var i = 0; i < n; i++)
        {
            _outer[i] = outer[i] + _normals[i] * EdgeHalfWidth;
            _band[i] = outer[i] - _normals[i] * h;
            _inner[i] = inner[i] + _otherNormals[i] * h;
        }
        _writer.Begin(at, clip);
        _writer.Band(_band.AsSpan(0, n), color, _outer.AsSpan(0, n), clear);
        _writer.Band(_inner.AsSpan(0, n), color, _band.AsSpan(0, n), color);
        if (width < limit)
        {
            for (var i = 0; i < n; i++) _band[i] = inner[i] - _otherNormals[i] * EdgeHalfWidth;
            _writer.Band(_band.AsSpan(0, n), clear, _inner.AsSpan(0, n), color);
        }
    }

    /// <summary>
    /// A soft shadow below a rounded rectangle: rings from half the size inside the edge to the full size
    /// outside it, fading like a blur would, and dropped a little down the screen.
    /// </summary>
    /// <remarks>
    /// With <paramref name="coveredByShape"/> the middle is left out: the shadow is dropped by less than its
    /// inset, so the middle lies wholly under the shape.
    /// </remarks>
    public void ShadowRoundedRect(in ShapePlacement at, FillClip clip, float radius, float size, float opacity, bool coveredByShape = false)
    {
        if (size <= 0 || opacity <= 0) return;
        var placed = at with { Offset = at.Offset + new Vector2(0, size * 0.3f) };
        // A blurred edge hides the corners' facets: half the points a crisp edge needs are plenty.
        var segments = Math.Max(2, RoundedRect.Segments(radius + size) / 2);
        var peak = new Vector4(0, 0, 0, 0.38f * opacity);
        _writer.Begin(placed, clip);
        var current = _outline;
        var next = _other;
        current.Clear();
        Ring(current, at.Size, radius, Spread(0, size), segments);
        if (!coveredByShape) _writer.Fan(Vector2.Zero, peak, CollectionsMarshal.AsSpan(current), peak);
        for (var k = 1; k <= ShadowRings; k++)
        {
            next.Clear();
            Ring(next, at.Size, radius, Spread(k, size), segments);
            var inner = peak with { W = peak.W * Falloff((k - 1) / (float)ShadowRings) };
            var outer = peak with { W = peak.W * Falloff(k / (float)ShadowRings) };
            _writer.Band(CollectionsMarshal.AsSpan(current), inner, CollectionsMarshal.AsSpan(next), outer);
            (current, next) = (next, current);
        }
    }

    private static float Spread(int ring, float size) => -size / 2 + ring * (1.5f * size / ShadowRings);

    // One minus smoothstep: close to a blurred edge's profile, and exactly zero at the outer ring.
    private static float Falloff(float t) => 1f - t * t * (3f - 2f * t);

    private static void Ring(List<Vector2> points, Vector2 size, float radius, float grow, int segments) =>
        RoundedRect.Outline(points, Vector2.Max(size + new Vector2(2 * grow), Vector2.Zero), Math.Max(0, radius + grow), segments);

    private void FillOutline(ReadOnlySpan<Vector2> outline, Vector4 color, float halfWidth)
    {
        var n = outline.Length;
        if (n < 3 || color.W <= 0) return;
        Ensure(n);
        OutlineNormals.Compute(outline, _normals);
        for (var i = 0; i < n; i++)
        {
            _inner[i] = outline[i] - _normals[i] * halfWidth;
            _outer[i] = outline[i] + _normals[i] * halfWidth;
        }
        _writer.Fan(Vector2.Zero, color, _inner.AsSpan(0, n), color);
        _writer.Band(_inner.AsSpan(0, n), color, _outer.AsSpan(0, n), color with { W = 0 });
    }

    private static float EdgeFor(Vector2 size) => Math.Min(EdgeHalfWidth, Math.Min(size.X, size.Y) / 4);

    private void Ensure(int n)
    {
        if (_normals.Length >= n) return;
        var size = Math.Max(n, _normals.Length * 2);
        _normals = new Vector2[size];
        _otherNormals = new Vector2[size];
        _inner = new Vector2[size];
        _outer = new Vector2[size];
        _band = new Vector2[size];
    }
}
