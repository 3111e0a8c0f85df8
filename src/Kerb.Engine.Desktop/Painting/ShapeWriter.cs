using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// Turns shapes built in their own pixels (origin at the centre, y down) into screen triangles: cut by a
/// fill clip, textured by position within the shape, rotated and moved into place.
/// </summary>
internal sealed class ShapeWriter
{
    private const int MaxClippedVertices = 8;

    private readonly ITriangleSink _sink;
    private ShapePlacement _placement;
    private FillClip _clip = FillClip.Whole;
    private bool _textured;
    private bool _flipV;

    public ShapeWriter(ITriangleSink sink) => _sink = sink;

    public ITriangleSink Sink => _sink;

    public void Begin(in ShapePlacement placement, FillClip clip, uint textureId = 0, bool flipVertically = false)
    {
        _placement = placement;
        _clip = clip;
        _textured = textureId != 0;
        _flipV = flipVertically;
        _sink.SetTexture(textureId);
    }

    /// <summary>Triangles from <paramref name="centre"/> to each edge of the closed <paramref name="ring"/>.</summary>
    public void Fan(Vector2 centre, Vector4 centreColor, ReadOnlySpan<Vector2> ring, Vector4 ringColor)
    {
        for (var i = 0; i < ring.Length; i++)
        {
            var next = ring[(i + 1) % ring.Length];
            Triangle(new UiVertex(centre, centreColor), new UiVertex(ring[i], ringColor), new UiVertex(next, ringColor));
        }
    }

    /// <summary>The closed band between two rings with the same number of points.</summary>
    public void Band(ReadOnlySpan<Vector2> inner, Vector4 innerColor, ReadOnlySpan<Vector2> outer, Vector4 outerColor)
    {
        var count = Math.Min(inner.Length, outer.Length);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var a = new UiVertex(inner[i], innerColor);
            var b = new UiVertex(outer[i], outerColor);
            var c = new UiVertex(outer[j], outerColor);
            var d = new UiVertex(inner[j], innerColor);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    /// <summary>A quad as two triangles, corners in order around it.</summary>
    public void Quad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Triangle(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (_clip.IsEmpty) return;
        Span<UiVertex> polygon = stackalloc UiVertex[MaxClippedVertices];
        for (var piece = 0; piece < _clip.PieceCount; piece++)
        {
            polygon[0] = a;
            polygon[1] = b;
            polygon[2] = c;
            ClipAndEmit(polygon[..3], _clip[piece], 0);
        }
    }

    private void ClipAndEmit(ReadOnlySpan<UiVertex> polygon, ClipPiece region, int plane)
    {
        if (polygon.Length < 3) return;
        if (plane == region.Count)
        {
            for (var i = 1; i + 1 < polygon.Length; i++) Emit(polygon[0], polygon[i], polygon[i + 1]);
            return;
        }
        var cut = region[plane];
        Span<UiVertex> kept = stackalloc UiVertex[MaxClippedVertices];
        if (!cut.Soft)
        {
            ClipAndEmit(kept[..PolygonClipper.Clip(polygon, cut, kept)], region, plane + 1);
            return;
        }
        // Fully inside beyond half a pixel; across the line's pixel, fading out linearly.
        ClipAndEmit(kept[..PolygonClipper.Clip(polygon, cut.Shifted(0.5f), kept)], region, plane + 1);
        Span<UiVertex> band = stackalloc UiVertex[MaxClippedVertices];
        var count = PolygonClipper.Clip(polygon, cut.Shifted(-0.5f), band);
        count = PolygonClipper.Clip(band[..count], cut.Shifted(0.5f).Opposite(), kept);
        for (var i = 0; i < count; i++) kept[i].Color.W *= Math.Clamp(cut.Distance(kept[i].Position) + 0.5f, 0f, 1f);
        ClipAndEmit(kept[..count], region, plane + 1);
    }

    private void Emit(UiVertex a, UiVertex b, UiVertex c)
    {
        Place(ref a);
        Place(ref b);
        Place(ref c);
        _sink.Add(a, b, c);
    }

    private void Place(ref UiVertex v)
    {
        if (_textured)
        {
            var size = _placement.Size;
            var u = size.X > 0 ? v.Position.X / size.X + 0.5f : 0.5f;
            var t = size.Y > 0 ? v.Position.Y / size.Y + 0.5f : 0.5f;
            v.Uv = new Vector2(u, _flipV ? 1f - t : t);
        }
        v.Position = _placement.ToScreen(v.Position);
    }
}
