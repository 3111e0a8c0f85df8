using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// The side of a line where <c>Normal · p ≥ Offset</c>; fill amounts cut shapes with these. A soft plane
/// fades over the pixel across the line instead of cutting hard, so a sweeping cut does not look jagged.
/// </summary>
internal readonly record struct HalfPlane(Vector2 Normal, float Offset, bool Soft = false)
{
    public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;

    public HalfPlane Shifted(float by) => this with { Offset = Offset + by, Soft = false };

    public HalfPlane Opposite() => new(-Normal, -Offset);
}
