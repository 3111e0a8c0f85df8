using System.Numerics;
using Kerb.Engine.Desktop.Painting;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Smoke.Tests.Painting;

[Collection(InProcess.Name)]
public sealed class IconArtTests
{
    private static readonly Vector4 Gold = new(1f, 0.77f, 0.24f, 1f);
    private static readonly Vector2 Origin = new(400, 300);

    private readonly RecordingSink _sink = new();
    private readonly IconPainter _painter;
    private readonly UiIcons _icons = new();

    public IconArtTests()
    {
        _painter = new IconPainter(new ShapePainter(new ShapeWriter(_sink)));
        GameIcons.AddTo(_icons);
    }

    [Theory]
    [InlineData(false, 30, 30)]
    [InlineData(true, 30, 60)]
    public void Art_spans_the_smaller_side_of_its_rectangle_unless_it_fills_it(bool fills, float width, float height)
    {
        _icons.Set("Square", new IconArt([IconShape.Box(Vector2.Zero, Vector2.One, 0f)], fills));

        _painter.Draw("square", _icons, new ShapePlacement(Origin, new Vector2(30, 60)), Gold);

        var (min, max) = _sink.Bounds();
        // Soft edges reach half a pixel past the shape.
        Assert.Equal(width, max.X - min.X, 1.1);
        Assert.Equal(height, max.Y - min.Y, 1.1);
    }

    [Theory]
    [InlineData("coin", 80)]
    [InlineData("coin", 12)]
    [InlineData("Trophy", 80)]
    [InlineData("gift", 80)]
    public void The_games_icons_are_drawn_by_name_within_their_rectangle(string name, float width)
    {
        var rect = new Vector2(width, 80);

        _painter.Draw(name, _icons, new ShapePlacement(Origin, rect), Gold);

        Assert.NotEmpty(_sink.Triangles);
        var (min, max) = _sink.Bounds();
        Assert.InRange(min.X, Origin.X - rect.X / 2 - 1, Origin.X);
        Assert.InRange(max.X, Origin.X, Origin.X + rect.X / 2 + 1);
        Assert.InRange(min.Y, Origin.Y - rect.Y / 2 - 1, Origin.Y);
        Assert.InRange(max.Y, Origin.Y, Origin.Y + rect.Y / 2 + 1);
    }
}
