/*
 * Draws an icon by name in one colour, looking first in the game's art and then in a table of
 * built-in drawing routines. Draw does the lookup and the size and alpha checks, then calls the
 * routine with the placement, the smaller side in pixels and the colour. The routines reduce to
 * rounded rectangles, rings or polygons sent to ShapePainter; Strokes and Polygon do the scaling
 * for most of them. The scratch buffer is shared between polygon icons, so draws must not overlap.
 */
using System.Numerics;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// The UI's small icons, drawn from shapes so they stay crisp at any size: the game's own art by name from
/// <see cref="UiIcons"/>, else one of the generic icons here, each laid out in a unit square centred on the icon
/// (y down) and scaled to the smaller side of its rectangle.
/// </summary>
internal sealed class IconPainter
{
    private readonly ShapePainter _shapes;
    private readonly IconArtPainter _art;
    /// <summary>
    /// Normalised names already warned about, so an icon redrawn over and over logs once.
    /// </summary>
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys are matched exactly against the output of UiIcons.Normalise, so a new key must be
    /// spelled in that form.
    /// </summary>
    private readonly Dictionary<string, Action<ShapePlacement, float, Vector4>> _icons;
    private Vector2[] _scratch = new Vector2[128];

    private static readonly Vector2[] Star = StarOutline();
    private static readonly Vector2[] Heart = HeartOutline();
    /// <summary>
    /// Like the other outlines, it runs clockwise on screen and surrounds the origin, because
    /// FillPolygon fans out from there.
    /// </summary>
    private static readonly Vector2[] PlayTriangle = { new(-0.28f, -0.38f), new(0.4f, 0f), new(-0.28f, 0.38f) };

    public IconPainter(ShapePainter shapes)
    {
        _shapes = shapes;
        _art = new IconArtPainter(shapes);
        _icons = new Dictionary<string, Action<ShapePlacement, float, Vector4>>(StringComparer.Ordinal)
        {
            ["star"] = (at, s, c) => Polygon(at, s, Star, c),
            ["heart"] = (at, s, c) => Polygon(at, s, Heart, c),
            ["play"] = (at, s, c) => Polygon(at, s, PlayTriangle, c),
            ["circle"] = (at, s, c) => _shapes.FillRoundedRect(at with { Size = new Vector2(s) }, FillClip.Whole, s / 2, c),
            ["check"] = (at, s, c) => Strokes(at, s, c, 0.14f, (-0.3f, 0.02f, -0.08f, 0.24f), (-0.08f, 0.24f, 0.32f, -0.22f)),
            ["close"] = Cross,
            ["cross"] = Cross,
            ["plus"] = (at, s, c) => Strokes(at, s, c, 0.14f, (-0.32f, 0f, 0.32f, 0f), (0f, -0.32f, 0f, 0.32f)),
            ["minus"] = (at, s, c) => Strokes(at, s, c, 0.14f, (-0.32f, 0f, 0.32f, 0f)),
            ["pause"] = (at, s, c) => Strokes(at, s, c, 0.18f, (-0.16f, -0.3f, -0.16f, 0.3f), (0.16f, -0.3f, 0.16f, 0.3f)),
            ["lock"] = Lock,
            ["stopwatch"] = Stopwatch,
            ["arrowright"] = (at, s, c) => Arrow(at, s, c, 0f),
            ["arrowdown"] = (at, s, c) => Arrow(at, s, c, MathF.PI / 2),
            ["arrowleft"] = (at, s, c) => Arrow(at, s, c, MathF.PI),
            ["arrowup"] = (at, s, c) => Arrow(at, s, c, -MathF.PI / 2),
            ["gear"] = Gear,
            ["settings"] = Gear,
            ["back"] = (at, s, c) => Strokes(at, s, c, 0.15f, (0.1f, -0.3f, -0.18f, 0f), (-0.18f, 0f, 0.1f, 0.3f)),
            ["chevron"] = (at, s, c) => Strokes(at, s, c, 0.13f, (-0.26f, -0.1f, 0f, 0.15f), (0f, 0.15f, 0.26f, -0.1f)),
        };
    }

    /// <summary>
    /// Covers the built-in icons only; names found in the game's art are not included.
    /// </summary>
    public IReadOnlyCollection<string> Names => _icons.Keys;

    /// <summary>Draws the icon named <paramref name="name"/>: the game's art from <paramref name="art"/> first.</summary>
    public void Draw(string name, UiIcons art, in ShapePlacement at, Vector4 color)
    {
        // Returning here lets the game's art replace a built-in icon of the same name.
        if (art.Find(name) is { } own)
        {
            _art.Draw(own, at, color);
            return;
        }
        var key = UiIcons.Normalise(name);
        if (!_icons.TryGetValue(key, out var draw))
        {
            if (_unknown.Add(key)) Log.Warning($"Unknown UI icon '{name}': it is not drawn.");
            return;
        }
        var size = Math.Min(at.Size.X, at.Size.Y);
        // Checked after the lookup, so an unknown name is reported even while the icon is
        // invisible.
        if (size <= 0 || color.W <= 0) return;
        draw(at, size, color);
    }

    /// <summary>A ring with a crown on top and one hand.</summary>
    private void Stopwatch(ShapePlacement at, float s, Vector4 c)
    {
        // The radius is half of 0.74, which makes the ring a circle. Its top edge lies at 0.08 -
        // 0.37 = -0.29, and the stem's round cap reaches down to -0.34 + 0.06 = -0.28, so the two
        // touch.
        var face = at with { Center = at.ToScreen(new Vector2(0, 0.08f) * s), Size = new Vector2(s * 0.74f) };
        _shapes.OutlineRoundedRect(face, FillClip.Whole, s * 0.37f, s * 0.1f, c);
        Strokes(at, s, c, 0.12f, (0f, -0.42f, 0f, -0.34f), (-0.1f, -0.44f, 0.1f, -0.44f), (0f, 0.08f, 0.14f, -0.08f));
    }

    private void Gear(ShapePlacement at, float s, Vector4 c)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * MathF.Tau / teeth;
            var (sin, cos) = MathF.SinCos(angle);
            // The extra quarter turn lays the tooth's 0.2 side along the spoke. Teeth span radii
            // 0.26 to 0.46 and the ring's outer radius is 0.33, so their roots sink into it.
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

    private void Cross(ShapePlacement at, float s, Vector4 c) =>
        Strokes(at, s, c, 0.14f, (-0.28f, -0.28f, 0.28f, 0.28f), (0.28f, -0.28f, -0.28f, 0.28f));

    private void Lock(ShapePlacement at, float s, Vector4 c)
    {
        var shackleSize = new Vector2(0.46f, 0.6f) * s;
        var shackle = at with { Center = at.ToScreen(new Vector2(0, -0.13f) * s), Size = shackleSize };
        // Only the arch above the body shows; the cut is in the shackle's own pixels.
        var arch = new FillClip(1, ClipPiece.Of(new HalfPlane(new Vector2(0, -1), -0.1f * s)), default);
        _shapes.OutlineRoundedRect(shackle, arch, shackleSize.X / 2, 0.1f * s, c);
        // The body's top edge is at 0.17 - 0.25 = -0.08 and the shackle is cut at -0.13 + 0.1 =
        // -0.03, so its legs end inside the body and leave no gap.
        var body = at with { Center = at.ToScreen(new Vector2(0, 0.17f) * s), Size = new Vector2(0.72f, 0.5f) * s };
        _shapes.FillRoundedRect(body, FillClip.Whole, 0.08f * s, c);
    }

    private void Arrow(ShapePlacement at, float s, Vector4 c, float turn)
    {
        // The strokes describe an arrow pointing right; a positive turn is clockwise on screen, so
        // a quarter turn points it down.
        var turned = at with { RotationRadians = at.RotationRadians + turn };
        Strokes(turned, s, c, 0.13f, (-0.32f, 0f, 0.3f, 0f), (0.3f, 0f, 0.06f, -0.24f), (0.3f, 0f, 0.06f, 0.24f));
    }

    /// <summary>Round-capped strokes between points of the unit square, <paramref name="width"/> of the icon wide.</summary>
    private void Strokes(ShapePlacement at, float s, Vector4 c, float width, params (float X0, float Y0, float X1, float Y1)[] lines)
    {
        var thickness = width * s;
        foreach (var (x0, y0, x1, y1) in lines)
        {
            var from = new Vector2(x0, y0) * s;
            var to = new Vector2(x1, y1) * s;
            var length = Vector2.Distance(from, to);
            var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
            var stroke = at with
            {
                Center = at.ToScreen((from + to) / 2),
                Size = new Vector2(length + thickness, thickness),
                RotationRadians = at.RotationRadians + angle,
            };
            _shapes.FillRoundedRect(stroke, FillClip.Whole, thickness / 2, c);
        }
    }

    private void Polygon(ShapePlacement at, float s, Vector2[] unit, Vector4 c)
    {
        if (_scratch.Length < unit.Length) _scratch = new Vector2[unit.Length];
        for (var i = 0; i < unit.Length; i++) _scratch[i] = unit[i] * s;
        // Only the filled part is passed on, since the rest of the buffer may hold points of a
        // longer outline.
        _shapes.FillPolygon(at, _scratch.AsSpan(0, unit.Length), c);
    }

    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart starting from the top;
            // the first lands at (0, -0.46) after the shift.
            var radius = i % 2 == 0 ? 0.5f : 0.21f;
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            // Lowered a little so the star looks centred: its points reach higher than its base.
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0, 0.04f);
        }
        return points;
    }

    private static Vector2[] HeartOutline()
    {
        const int steps = 48;
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The minus sign flips the curve, which has y up, and 2.5 centres it vertically. At t
            // = 0 the curve's y is 5, putting the notch at (0, -0.23); at half a turn it is -17,
            // putting the lower tip at (0, 0.45). Dividing by 32 brings the widest x, 16, to 0.5.
            points[i] = new Vector2(x, -y - 2.5f) / 32f;
        }
        return points;
    }
}
