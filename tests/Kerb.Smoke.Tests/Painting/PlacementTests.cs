using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Painting;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Painting;

[Collection(InProcess.Name)]
public sealed class PlacementTests : IDisposable
{
    private readonly World _world = new(new WorldServices());

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1280, 720, 0, 0, 100, 40)]
    [InlineData(1920, 1080, 13.3f, -7.7f, 101, 33)]
    [InlineData(1366, 768, -200.25f, 100.5f, 77.7f, 12.1f)]
    [InlineData(1000, 1000, 0.5f, 0.5f, 3.3f, 3.3f)]
    public void Unrotated_rectangles_land_on_whole_pixels_where_the_canvas_puts_them(int width, int height, float x, float y, float w, float h)
    {
        _world.Ui.ScreenSize = new Vector2(width, height);
        var rect = new Rect(new Vector2(x, y), new Vector2(w, h));

        var at = UiPainter.Place(new UiCommand { Kind = UiCommandKind.Rect, Rect = rect }, _world.Ui);

        // The edges are rebuilt from centre and size, because a centre may rightly lie on a half
        // pixel: 50.5 with size 101 gives edges 0 and 101.
        var min = at.Center - at.Size / 2;
        var max = at.Center + at.Size / 2;
        foreach (var edge in new[] { min.X, min.Y, max.X, max.Y }) Assert.Equal(MathF.Round(edge), edge, 3);
        var expectedTopLeft = _world.Ui.CanvasToScreen(new Vector2(rect.Left, rect.Top));
        var expectedBottomRight = _world.Ui.CanvasToScreen(new Vector2(rect.Right, rect.Bottom));
        // Each edge may move by half a pixel at most, so a side can differ from its exact length
        // by up to one pixel.
        Assert.InRange(min.X - expectedTopLeft.X, -0.5f, 0.5f);
        Assert.InRange(min.Y - expectedTopLeft.Y, -0.5f, 0.5f);
        Assert.InRange(max.X - expectedBottomRight.X, -0.5f, 0.5f);
        Assert.InRange(max.Y - expectedBottomRight.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void Rotated_rectangles_keep_their_exact_place_and_turn_clockwise()
    {
        _world.Ui.ScreenSize = new Vector2(1920, 1080);
        var rect = new Rect(new Vector2(10.3f, 20.7f), new Vector2(50, 20));

        var at = UiPainter.Place(new UiCommand { Kind = UiCommandKind.Rect, Rect = rect, Rotation = 90 }, _world.Ui);

        // Compared without tolerance, so rounding a rotated rectangle to whole pixels would fail
        // here.
        Assert.Equal(_world.Ui.CanvasToScreen(rect.Center), at.Center);
        Assert.Equal(rect.Size * _world.Ui.Scale, at.Size);
        // A point to the right of the centre goes below it on screen: clockwise.
        var turned = at.ToScreen(new Vector2(10, 0)) - at.Center;
        // Screen y grows downwards, so (10, 0) turned clockwise by 90 degrees becomes (0, 10); the
        // other way it would be (0, -10).
        Assert.Equal(0, turned.X, 3);
        Assert.Equal(10, turned.Y, 3);
    }
}
