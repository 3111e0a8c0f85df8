using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>
/// One shape of an <see cref="IconArt"/>, in the icon's unit square (y down). Sizes, corner radii and border
/// widths are fractions of the icon's size. It is painted in the icon's colour times <see cref="Shade"/>, or in
/// <see cref="Paint"/> (its opacity times the icon's) when one is given.
/// </summary>
public readonly record struct IconShape(
    IconShapeKind Kind,
    Vector2 Center,
    Vector2 Size,
    float Radius = 0f,
    float Width = 0f,
    float Shade = 1f,
    Color? Paint = null,
    IReadOnlyList<Vector2>? Points = null)
{
    public static IconShape Box(Vector2 center, Vector2 size, float radius, float shade = 1f) =>
        new(IconShapeKind.Box, center, size, radius, Shade: shade);

    public static IconShape Ring(Vector2 center, Vector2 size, float radius, float width) =>
        new(IconShapeKind.Ring, center, size, radius, width);

    public static IconShape Ellipse(Vector2 center, Vector2 size, float shade = 1f, Color? paint = null) =>
        new(IconShapeKind.Ellipse, center, size, Shade: shade, Paint: paint);

    /// <summary>An outline of <paramref name="points"/> in the unit square, filled from <paramref name="center"/>.</summary>
    public static IconShape Polygon(Vector2 center, params Vector2[] points) =>
        new(IconShapeKind.Polygon, center, Vector2.Zero, Points: points);
}
