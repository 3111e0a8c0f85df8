/*
 * Turns an icon's shapes into ShapePainter calls in list order, so later shapes land on top of
 * earlier ones. Draw scales unit-square coordinates to pixels and settles the colour; boxes and
 * rings then go straight on, while Ellipse and Polygon first build an outline. Both build it in
 * buffers kept between calls, so an instance draws one icon at a time.
 */
using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>Paints the game's vector icons (<see cref="IconArt"/>) from the painter's generic shapes.</summary>
internal sealed class IconArtPainter
{
    private const int EllipsePoints = 48;

    private readonly ShapePainter _shapes;
    private readonly Vector2[] _ellipse = new Vector2[EllipsePoints];
    private Vector2[] _scratch = new Vector2[16];

    public IconArtPainter(ShapePainter shapes) => _shapes = shapes;

    public void Draw(IconArt art, in ShapePlacement at, Vector4 color)
    {
        var s = Math.Min(at.Size.X, at.Size.Y);
        if (s <= 0 || color.W <= 0) return;
        // The unit square spans the smaller side, or the whole rectangle for art that fills it.
        var unit = art.FillsRect ? at.Size : new Vector2(s);
        foreach (var shape in art.Shapes)
        {
            // A shape with its own paint ignores the tint except for its alpha: paint at 0.5 under
            // a tint at 0.5 gives 0.25.
            var c = shape.Paint is { } paint
                ? new Vector4(paint.r, paint.g, paint.b, Math.Clamp(paint.a, 0f, 1f) * color.W)
                : new Vector4(color.X * shape.Shade, color.Y * shape.Shade, color.Z * shape.Shade, color.W);
            var place = at with { Center = at.ToScreen(shape.Center * unit), Size = shape.Size * unit };
            switch (shape.Kind)
            {
                case IconShapeKind.Box:
                    // Corners scale by the smaller side even when the unit square is stretched, so
                    // they stay circular.
                    _shapes.FillRoundedRect(place, FillClip.Whole, shape.Radius * s, c);
                    break;
                case IconShapeKind.Ring:
                    _shapes.OutlineRoundedRect(place, FillClip.Whole, shape.Radius * s, shape.Width * s, c);
                    break;
                case IconShapeKind.Ellipse:
                    Ellipse(place, place.Size / 2, c);
                    break;
                case IconShapeKind.Polygon when shape.Points is { } points:
                    Polygon(place, points, shape.Center, unit, c);
                    break;
            }
        }
    }

    private void Ellipse(in ShapePlacement at, Vector2 half, Vector4 c)
    {
        // Drops ellipses half a pixel wide or less on either axis, empty ones included.
        if (half.X <= 0.25f || half.Y <= 0.25f) return;
        for (var i = 0; i < EllipsePoints; i++)
        {
            // With y down, growing angles run clockwise, the order the outward edge normals rely
            // on.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / EllipsePoints);
            _ellipse[i] = new Vector2(cos * half.X, sin * half.Y);
        }
        _shapes.FillPolygon(at, _ellipse, c);
    }

    private void Polygon(in ShapePlacement at, IReadOnlyList<Vector2> points, Vector2 center, Vector2 unit, Vector4 c)
    {
        if (_scratch.Length < points.Count) _scratch = new Vector2[points.Count];
        // The placement already moves the origin to the shape's centre; without the subtraction
        // the centre would count twice.
        for (var i = 0; i < points.Count; i++) _scratch[i] = (points[i] - center) * unit;
        _shapes.FillPolygon(at, _scratch.AsSpan(0, points.Count), c);
    }
}
