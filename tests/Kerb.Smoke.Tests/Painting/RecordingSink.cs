using System.Numerics;
using Kerb.Engine.Desktop.Painting;

namespace Kerb.Smoke.Tests.Painting;

/// <summary>Keeps the painter's triangles, and measures them: area weighted by opacity, bounds and angles.</summary>
internal sealed class RecordingSink : ITriangleSink
{
    public List<(UiVertex A, UiVertex B, UiVertex C, uint Texture)> Triangles { get; } = new();
    private uint _texture;

    public void SetTexture(uint textureId) => _texture = textureId;
    public void Add(in UiVertex a, in UiVertex b, in UiVertex c) => Triangles.Add((a, b, c, _texture));
    public void Flush() { }

    public IEnumerable<UiVertex> Vertices => Triangles.SelectMany(t => new[] { t.A, t.B, t.C });

    /// <summary>
    /// Covered area, each triangle counted by its mean opacity. A soft edge fades over a pixel centred on the
    /// true edge, so this equals the shape's exact area up to curvature.
    /// </summary>
    public double CoveredArea() => Triangles.Sum(t =>
        Math.Abs(Cross(t.B.Position - t.A.Position, t.C.Position - t.A.Position)) / 2 * (t.A.Color.W + t.B.Color.W + t.C.Color.W) / 3);

    public (Vector2 Min, Vector2 Max) Bounds() =>
        (Vertices.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position)),
         Vertices.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position)));

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}
