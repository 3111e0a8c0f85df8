namespace Kerb.Engine.Desktop.Painting;

/// <summary>Cuts a small convex polygon by a half-plane, interpolating colours along cut edges.</summary>
internal static class PolygonClipper
{
    /// <returns>The number of vertices written to <paramref name="output"/> (0 when nothing is left).</returns>
    public static int Clip(ReadOnlySpan<UiVertex> input, HalfPlane plane, Span<UiVertex> output)
    {
        var count = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % input.Length];
            var dc = plane.Distance(current.Position);
            var dn = plane.Distance(next.Position);
            if (dc >= 0 && count < output.Length) output[count++] = current;
            if ((dc >= 0) != (dn >= 0) && count < output.Length)
            {
                var t = dc / (dc - dn);
                output[count++] = new UiVertex
                {
                    Position = current.Position + (next.Position - current.Position) * t,
                    Color = current.Color + (next.Color - current.Color) * t,
                };
            }
        }
        return count;
    }
}
