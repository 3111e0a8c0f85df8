using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>A rectangle in canvas units: centre and size, y pointing up.</summary>
public readonly record struct Rect(Vector2 Center, Vector2 Size)
{
    public float Left => Center.X - Size.X / 2;
    public float Right => Center.X + Size.X / 2;
    public float Bottom => Center.Y - Size.Y / 2;
    public float Top => Center.Y + Size.Y / 2;

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
}
