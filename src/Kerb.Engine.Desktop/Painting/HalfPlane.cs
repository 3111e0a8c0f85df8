using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>The side of a line where <c>Normal · p ≥ Offset</c>; fill amounts cut shapes with these.</summary>
internal readonly record struct HalfPlane(Vector2 Normal, float Offset)
{
    public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;
}
