using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>A vertex on its way to the screen: position in pixels, texture coordinate and straight-alpha colour.</summary>
internal struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Vector4 Color;

    public UiVertex(Vector2 position, Vector4 color)
    {
        Position = position;
        Uv = default;
        Color = color;
    }
}
