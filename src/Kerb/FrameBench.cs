using Kerb.Engine.Desktop.Profiling;
using Kerb.Engine.Desktop.Rendering3D;

namespace Kerb;

/// <summary>Sums up a --bench run: whole frames, where their time went, and what the renderer drew, as one "bench:" line.</summary>
public sealed class FrameBench(RaylibWorldRenderer renderer, FrameProfiler profiler, Func<int> uiTriangles, Func<int> renderScale)
{
    /// <summary>How long a --bench run lasts when --quit-after does not say.</summary>
    public const double DefaultSeconds = 20;

    /// <summary>The line for a run's frames, each given with its wall time and the second it began.</summary>
    public string Line(IReadOnlyList<double> frames, IReadOnlyList<double> starts)
    {
        var sorted = frames.Order().ToArray();
        double Pct(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * (sorted.Length - 1)))];
        // Frames in the first second of wall time load the scene and warm the caches.
        var lateMax = 0.0;
        for (var i = 0; i < frames.Count && i < starts.Count; i++)
            if (starts[i] > 1.0) lateMax = Math.Max(lateMax, frames[i]);
        string Phase(string name, FramePhase p) =>
            FormattableString.Invariant($"{name}_ms={profiler.Median(p):F2} {name}_wait_ms={profiler.MedianWait(p):F2}");
        var stats = renderer.Stats;
        return string.Join(' ',
            FormattableString.Invariant($"bench: frames={frames.Count} median_ms={Pct(0.5):F2} p95_ms={Pct(0.95):F2} p99_ms={Pct(0.99):F2} max_ms={Pct(1):F2} max_after_1s_ms={lateMax:F2}"),
            FormattableString.Invariant($"step_ms={profiler.Median(FramePhase.Step):F2}"),
            Phase("scene3d", FramePhase.Scene),
            Phase("stretch", FramePhase.Stretch),
            Phase("minimap", FramePhase.Offscreen),
            Phase("ui", FramePhase.Ui),
            Phase("swap", FramePhase.Swap),
            FormattableString.Invariant($"cpu_ms_per_frame={profiler.CpuMillisecondsPerFrame():F2} draw_calls={stats.DrawCalls} triangles={stats.Triangles} ui_triangles={uiTriangles()}"),
            FormattableString.Invariant($"gpu_objects={stats.GpuObjects} gc_heap_mb={GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} gc_committed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F0} peak_rss_mb={PeakMemory.Megabytes():F0}"),
            FormattableString.Invariant($"render_scale={renderScale()}"));
    }
}
