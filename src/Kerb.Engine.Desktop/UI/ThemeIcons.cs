/*
 * Builds each icon from polygons, rounded rectangles and outlines handed to ShapePainter. TryDraw
 * looks the key up in _icons and passes the placement, the shorter side as the scale s, and the
 * colour to a drawing method. Those methods mostly give positions and sizes as fractions of s from
 * the icon's centre, which at.ToScreen turns into new centres. Later shapes cover earlier ones, so
 * the order of calls matters. The point buffers are shared between calls, so one instance must not
 * draw on two threads at once.
 */
using System.Numerics;
using Kerb.Engine.Desktop.Painting;

namespace Kerb.Engine.Desktop.UI;

/// <summary>
/// The theme's own icons (coin, gear, back, chevron, trophy, gift), built in a unit square centred on the
/// icon with y down. The coin fills its whole rectangle, so a coin squashed by a turn about y looks flipped.
/// </summary>
internal sealed class ThemeIcons
{
    private const int EllipsePoints = 48;

    private readonly ShapePainter _shapes;
    private readonly Vector2[] _ellipse = new Vector2[EllipsePoints];
    /// <summary>
    /// Holds the scaled CupBowl points, so the bowl's outline can have at most 16.
    /// </summary>
    private readonly Vector2[] _scratch = new Vector2[16];
    private readonly Dictionary<string, Action<ShapePlacement, float, Vector4>> _icons;

    private static readonly Vector2[] CupBowl =
    {
        new(-0.3f, -0.2f), new(0.3f, -0.2f), new(0.28f, -0.05f), new(0.22f, 0.08f), new(0.12f, 0.17f),
        new(0f, 0.2f), new(-0.12f, 0.17f), new(-0.22f, 0.08f), new(-0.28f, -0.05f),
    };

    public ThemeIcons(ShapePainter shapes)
    {
        _shapes = shapes;
        _icons = new Dictionary<string, Action<ShapePlacement, float, Vector4>>(StringComparer.Ordinal)
        {
            ["coin"] = Coin,
            ["gear"] = Gear,
            ["settings"] = Gear,
            ["back"] = (at, s, c) => Strokes(at, s, c, 0.15f, (0.1f, -0.3f, -0.18f, 0f), (-0.18f, 0f, 0.1f, 0.3f)),
            ["chevron"] = (at, s, c) => Strokes(at, s, c, 0.13f, (-0.26f, -0.1f, 0f, 0.15f), (0f, 0.15f, 0.26f, -0.1f)),
            ["trophy"] = Trophy,
            ["gift"] = Gift,
        };
    }

    public IReadOnlyCollection<string> Names => _icons.Keys;

    /// <summary>Draws the icon when the name (already normalised) is one of the theme's; false leaves it to others.</summary>
    public bool TryDraw(string key, in ShapePlacement at, Vector4 color)
    {
        if (!_icons.TryGetValue(key, out var draw)) return false;
        var size = Math.Min(at.Size.X, at.Size.Y);
        // A known icon with no area or no opacity draws nothing but still returns true, so the
        // caller does not look for it elsewhere.
        if (size > 0 && color.W > 0) draw(at, size, color);
        return true;
    }

    private void Coin(ShapePlacement at, float s, Vector4 c)
    {
        // Width follows the rectangle (the flip), height the icon size.
        var half = new Vector2(at.Size.X, at.Size.Y) / 2;
        // The layers go from the outside in: dark rim, face at 84%, darker groove at 60%, centre
        // at 46%. Each leaves a band of the one below showing.
        var rim = Shade(c, 0.72f);
        Ellipse(at, half, rim);
        Ellipse(at, half * 0.84f, c);
        Ellipse(at, half * 0.6f, Shade(c, 0.86f));
        Ellipse(at with { Offset = at.Offset + new Vector2(0, s * 0.02f) }, half * 0.46f, c);
        var shine = new Vector4(1, 1, 1, 0.35f * c.W);
        // The shine sits 18% of the width left of the centre and 20% of the height above it, so it
        // narrows with the coin as it turns.
        Ellipse(at with { Center = at.ToScreen(new Vector2(-0.18f * half.X * 2, -0.2f * half.Y * 2)) }, half * new Vector2(0.14f, 0.1f), shine);
    }

    private void Gear(ShapePlacement at, float s, Vector4 c)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * MathF.Tau / teeth;
            var (sin, cos) = MathF.SinCos(angle);
            // The extra quarter turn lays the tooth's 0.2 side along the radius. With s = 100 a
            // tooth spans 26 to 46 from the centre, so its root overlaps the ring, whose outer
            // radius is 33.
            var tooth = at with
            {
                Center = at.ToScreen(new Vector2(cos, sin) * 0.36f * s),
                Size = new Vector2(0.17f, 0.2f) * s,
                RotationRadians = at.RotationRadians + angle + MathF.PI / 2,
            };
            _shapes.FillRoundedRect(tooth, FillClip.Whole, 0.04f * s, c);
        }
        // A thick ring leaves the hub hollow whatever lies behind the icon.
        _shapes.OutlineRoundedRect(at with { Size = new Vector2(0.66f * s) }, FillClip.Whole, 0.33f * s, 0.2f * s, c);
    }

    private void Trophy(ShapePlacement at, float s, Vector4 c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var handle = at with { Center = at.ToScreen(new Vector2(side * 0.26f, -0.14f) * s), Size = new Vector2(0.26f, 0.26f) * s };
            _shapes.OutlineRoundedRect(handle, FillClip.Whole, 0.13f * s, 0.07f * s, c);
        }
        var bowlCentre = new Vector2(0, -0.1f);
        // The points are made relative to the bowl's own centre and the placement moves by the
        // same amount, so the cup stays where CupBowl puts it. With s = 100 the first point
        // becomes (-30, -10).
        for (var i = 0; i < CupBowl.Length; i++) _scratch[i] = (CupBowl[i] - bowlCentre) * s;
        _shapes.FillPolygon(at with { Center = at.ToScreen(bowlCentre * s) }, _scratch.AsSpan(0, CupBowl.Length), c);
        Box(at, s, new Vector2(0, 0.24f), new Vector2(0.1f, 0.12f), 0.01f, c);
        Box(at, s, new Vector2(0, 0.33f), new Vector2(0.42f, 0.1f), 0.03f, c);
        Box(at, s, new Vector2(0, -0.33f), new Vector2(0.68f, 0.07f), 0.03f, c);
    }

    private void Gift(ShapePlacement at, float s, Vector4 c)
    {
        var ribbon = Shade(c, 0.62f);
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = at with { Center = at.ToScreen(new Vector2(side * 0.12f, -0.3f) * s), Size = new Vector2(0.24f, 0.18f) * s };
            _shapes.OutlineRoundedRect(loop, FillClip.Whole, 0.09f * s, 0.07f * s, c);
        }
        Box(at, s, new Vector2(0, 0.16f), new Vector2(0.62f, 0.4f), 0.05f, c);
        Box(at, s, new Vector2(0, -0.12f), new Vector2(0.76f, 0.18f), 0.05f, c);
        // The ribbon comes last, with the centres and heights of the body and the lid, so the
        // darker band crosses both from edge to edge.
        Box(at, s, new Vector2(0, 0.16f), new Vector2(0.12f, 0.4f), 0f, ribbon);
        Box(at, s, new Vector2(0, -0.12f), new Vector2(0.12f, 0.18f), 0f, ribbon);
    }

    private void Box(ShapePlacement at, float s, Vector2 centre, Vector2 size, float radius, Vector4 c) =>
        _shapes.FillRoundedRect(at with { Center = at.ToScreen(centre * s), Size = size * s }, FillClip.Whole, radius * s, c);

    private void Ellipse(in ShapePlacement at, Vector2 half, Vector4 c)
    {
        // Skips shapes half a unit across or thinner, such as a coin seen edge-on. Small parts go
        // first: at a half width of 1.5 the shine's is 0.21, so it is dropped while the rim is
        // still drawn.
        if (half.X <= 0.25f || half.Y <= 0.25f) return;
        for (var i = 0; i < EllipsePoints; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / EllipsePoints);
            _ellipse[i] = new Vector2(cos * half.X, sin * half.Y);
        }
        // The next call overwrites _ellipse, so FillPolygon must be done with the points when it
        // returns.
        _shapes.FillPolygon(at, _ellipse, c);
    }

    /// <summary>Round-capped strokes between points of the unit square, <paramref name="width"/> of the icon wide.</summary>
    private void Strokes(ShapePlacement at, float s, Vector4 c, float width, params (float X0, float Y0, float X1, float Y1)[] lines)
    {
        var thickness = width * s;
        foreach (var (x0, y0, x1, y1) in lines)
        {
            var from = new Vector2(x0, y0) * s;
            var to = new Vector2(x1, y1) * s;
            // The rectangle is one thickness longer than the line, so its round caps are centred
            // on the end points and strokes that share a point join smoothly. For the first "back"
            // stroke at s = 100, the line is about 41 long and 15 thick, giving a 56 by 15
            // rectangle.
            var stroke = at with
            {
                Center = at.ToScreen((from + to) / 2),
                Size = new Vector2(Vector2.Distance(from, to) + thickness, thickness),
                RotationRadians = at.RotationRadians + MathF.Atan2(to.Y - from.Y, to.X - from.X),
            };
            _shapes.FillRoundedRect(stroke, FillClip.Whole, thickness / 2, c);
        }
    }

    /// <summary>
    /// Scales the colour and leaves alpha alone, so a shaded part is as opaque as the rest of the
    /// icon.
    /// </summary>
    private static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);
}
