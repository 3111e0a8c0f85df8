using System.Diagnostics;
using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Hosting;
using Kerb.Engine.Desktop.Rendering3D;

namespace Kerb;

/// <summary>Times whole frames and the 3D part of each, and prints them as one "bench:" line.</summary>
public sealed class FrameBench(RaylibWorldRenderer inner) : IWorldRenderer, IDisposable
{
    /// <summary>How long a --bench run lasts when --quit-after does not say.</summary>
    public const double DefaultSeconds = 20;

    private readonly List<double> _render = new();

    public void Render(World world, int width, int height)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Render(world, width, height);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _render.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Dispose() => inner.Dispose();

    public string Line(IReadOnlyList<double> frames)
    {
        var sorted = frames.OrderBy(f => f).ToArray();
        double Pct(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * (sorted.Length - 1)))];
        // Frames in the first second of wall time load the scene and warm the caches.
        var elapsed = 0.0;
        var lateMax = 0.0;
        foreach (var f in frames)
        {
            if (elapsed > 1000) lateMax = Math.Max(lateMax, f);
            elapsed += f;
        }
        var render = _render.Skip(60).OrderBy(f => f).ToArray();
        var renderMedian = render.Length == 0 ? 0 : render[render.Length / 2];
        var stats = inner.Stats;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: frames={frames.Count} median_ms={Pct(0.5):F2} p95_ms={Pct(0.95):F2} p99_ms={Pct(0.99):F2} max_ms={Pct(1):F2} max_after_1s_ms={lateMax:F2} render3d_median_ms={renderMedian:F2} draw_calls={stats.DrawCalls} triangles={stats.Triangles}");
    }
}
