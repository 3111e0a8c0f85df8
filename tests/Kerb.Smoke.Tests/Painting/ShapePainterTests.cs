using System.Numerics;
using Kerb.Engine.Desktop.Painting;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Painting;

[Collection(InProcess.Name)]
public sealed class ShapePainterTests
{
    private static readonly Vector4 Opaque = new(1, 0.5f, 0.25f, 1);
    private static readonly Vector2 Origin = new(400, 300);

    private readonly RecordingSink _sink = new();
    private readonly ShapePainter _painter;

    public ShapePainterTests() => _painter = new ShapePainter(new ShapeWriter(_sink));

    [Theory]
    [InlineData(200, 100, 0)]
    [InlineData(200, 100, 20)]
    [InlineData(120, 120, 60)]
    [InlineData(300, 40, 20)]
    [InlineData(31, 17, 5)]
    public void A_rounded_rectangle_covers_its_exact_area(float width, float height, float radius)
    {
        _painter.FillRoundedRect(new ShapePlacement(Origin, new Vector2(width, height)), FillClip.Whole, radius, Opaque);

        var exact = width * height - (4 - Math.PI) * radius * radius;
        Assert.Equal(exact, _sink.CoveredArea(), exact * 0.005);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.95f)]
    public void A_radial_fill_keeps_the_clockwise_sweep_from_twelve_oclock(float amount)
    {
        const float r = 80;
        var clip = FillClip.For(FillMethod.Radial360, amount, new Vector2(2 * r));
        _painter.FillRoundedRect(new ShapePlacement(Origin, new Vector2(2 * r)), clip, r, Opaque);

        Assert.Equal(amount * Math.PI * r * r, _sink.CoveredArea(), Math.PI * r * r * 0.01);
        var sweep = amount * 360;
        // The cut fades over the pixel past it; whatever shows at all lies within the sweep.
        foreach (var v in _sink.Vertices.Where(v => v.Color.W > 0.01f && Vector2.Distance(v.Position, Origin) > 2))
        {
            var d = v.Position - Origin;
            // Clockwise on screen from straight up, with y pointing down.
            var angle = (MathF.Atan2(d.X, -d.Y) * 180 / MathF.PI + 360) % 360;
            if (angle > 359.5f) angle = 0;
            Assert.True(angle <= sweep + 0.5f, $"vertex at {angle}° is past the sweep of {sweep}°");
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Horizontal, 0.62f)]
    [InlineData(FillMethod.Vertical, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.8f)]
    public void A_straight_fill_keeps_its_share_from_the_left_or_the_bottom(FillMethod method, float amount)
    {
        var size = new Vector2(300, 120);
        _painter.FillRoundedRect(new ShapePlacement(Origin, size), FillClip.For(method, amount, size), 0, Opaque);

        Assert.Equal(amount * size.X * size.Y, _sink.CoveredArea(), size.X * size.Y * 0.01);
        var (min, max) = _sink.Bounds();
        var (left, top, right, bottom) = (Origin.X - size.X / 2, Origin.Y - size.Y / 2, Origin.X + size.X / 2, Origin.Y + size.Y / 2);
        if (method == FillMethod.Horizontal)
        {
            Assert.Equal(left, min.X, 1f);
            Assert.Equal(left + amount * size.X, max.X, 1f);
        }
        else
        {
            Assert.Equal(bottom, max.Y, 1f);
            Assert.Equal(bottom - amount * size.Y, min.Y, 1f);
        }
        Assert.InRange(min.Y, top - 1, bottom + 1);
        Assert.InRange(max.X, left - 1, right + 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Radial360, 0f)]
    [InlineData(FillMethod.Vertical, -1f)]
    public void An_empty_fill_draws_nothing(FillMethod method, float amount)
    {
        var size = new Vector2(100, 100);
        _painter.FillRoundedRect(new ShapePlacement(Origin, size), FillClip.For(method, amount, size), 10, Opaque);

        Assert.Empty(_sink.Triangles);
    }

    [Fact]
    public void A_quarter_turn_swaps_the_width_and_height_on_screen()
    {
        _painter.FillRoundedRect(new ShapePlacement(Origin, new Vector2(200, 60), MathF.PI / 2), FillClip.Whole, 0, Opaque);

        var (min, max) = _sink.Bounds();
        Assert.Equal(61, max.X - min.X, 0.5f);
        Assert.Equal(201, max.Y - min.Y, 0.5f);
    }

    [Theory]
    [InlineData(200, 100, 0, 4)]
    [InlineData(200, 100, 24, 3)]
    [InlineData(80, 80, 40, 10)]
    [InlineData(100, 50, 10, 0.5f)]
    public void An_outline_covers_the_band_inside_the_edge(float width, float height, float radius, float thickness)
    {
        _painter.OutlineRoundedRect(new ShapePlacement(Origin, new Vector2(width, height)), FillClip.Whole, radius, thickness, Opaque);

        static double Area(float w, float h, float r) => w * h - (4 - Math.PI) * r * r;
        // Below a pixel the band is a pixel wide and fades instead.
        var band = Math.Max(thickness, 1);
        var opacity = Math.Min(thickness, 1);
        var exact = (Area(width, height, radius) - Area(width - 2 * band, height - 2 * band, Math.Max(0, radius - band))) * opacity;
        Assert.Equal(exact, _sink.CoveredArea(), exact * 0.02);
        var (min, max) = _sink.Bounds();
        Assert.Equal(width + 1, max.X - min.X, 0.01f);
    }

    [Fact]
    public void A_shadow_falls_below_and_fades_to_nothing_at_its_rim()
    {
        const float size = 20;
        var rect = new Vector2(200, 100);
        _painter.ShadowRoundedRect(new ShapePlacement(Origin, rect), FillClip.Whole, 10, size, opacity: 1);

        var (min, max) = _sink.Bounds();
        Assert.Equal(rect.X + 2 * size, max.X - min.X, 0.5f);
        Assert.True((min.Y + max.Y) / 2 > Origin.Y, "the shadow should be dropped down the screen");
        var outermost = _sink.Vertices.Where(v => v.Position.X <= min.X + 0.01f || v.Position.X >= max.X - 0.01f).ToList();
        Assert.NotEmpty(outermost);
        Assert.All(outermost, v => Assert.Equal(0, v.Color.W, 3));
        Assert.All(_sink.Vertices, v => Assert.InRange(v.Color.W, 0, 0.5f));
    }

    [Theory]
    [InlineData(200, 100, 10, 20)]
    [InlineData(300, 60, 30, 40)]
    [InlineData(80, 80, 0, 24)]
    public void A_shadow_under_an_opaque_shape_leaves_out_only_what_the_shape_hides(float width, float height, float radius, float size)
    {
        var rect = new Vector2(width, height);
        var at = new ShapePlacement(Origin, rect);
        _painter.ShadowRoundedRect(at, FillClip.Whole, radius, size, opacity: 1);
        var whole = _sink.Triangles.Select(t => (t.A.Position, t.B.Position, t.C.Position)).ToList();
        _sink.Triangles.Clear();
        _painter.ShadowRoundedRect(at, FillClip.Whole, radius, size, opacity: 1, coveredByShape: true);
        var covered = _sink.Triangles.Select(t => (t.A.Position, t.B.Position, t.C.Position)).ToHashSet();

        var left = whole.Where(t => !covered.Contains(t)).ToList();
        Assert.NotEmpty(left);
        Assert.Subset(whole.ToHashSet(), covered);
        // Every point left out lies inside the shape (its rounded corners included), which is drawn over it.
        foreach (var p in left.SelectMany(t => new[] { t.Item1, t.Item2, t.Item3 }))
        {
            var local = Vector2.Abs(p - Origin);
            var corner = Vector2.Max(local - (rect / 2 - new Vector2(radius)), Vector2.Zero);
            Assert.True(local.X <= rect.X / 2 && local.Y <= rect.Y / 2 && corner.Length() <= radius + 1e-3f, $"{p} is outside the shape");
        }
    }

    [Fact]
    public void A_textured_fill_maps_the_whole_texture_onto_the_shape()
    {
        var size = new Vector2(128, 64);
        _painter.FillRoundedRect(new ShapePlacement(Origin, size), FillClip.Whole, 0, Opaque, texture: 7, flipVertically: true);

        Assert.All(_sink.Triangles, t => Assert.Equal(7u, t.Texture));
        var topLeft = _sink.Vertices.Where(v => v.Color.W > 0).MinBy(v => v.Position.X + v.Position.Y);
        // Flipped: the top of the screen shows the texture's last row.
        Assert.Equal(0, topLeft.Uv.X, 0.01f);
        Assert.Equal(1, topLeft.Uv.Y, 0.01f);
    }
}
