using System.Diagnostics;
using Kerb.Engine.Desktop.Platform;

namespace Kerb.Engine.Desktop.Profiling;

/// <summary>
/// Splits frames' wall time into <see cref="FramePhase"/>s. The host and the renderer mark the end of each
/// piece of work; the time since the previous mark goes to that phase. With <see cref="FinishGpuWork"/>
/// every mark first waits for the GL driver, so each phase pays for its own pixels: honest, but the waits
/// stop the driver overlapping its drawing with the next phase's work. So only one frame in
/// <see cref="SplitEvery"/> is split, and the whole-frame figures come from the frames in between, which
/// run as a player's do. For benchmarks only.
/// </summary>
public sealed class FrameProfiler
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<double[]> _frames = new();
    private readonly List<double[]> _waits = new();
    private double[] _current = new double[PhaseCount];
    private double[] _currentWait = new double[PhaseCount];
    private long _last;
    private TimeSpan _cpuAtWarm;
    private long _begun;

    /// <summary>Wait for the GPU at every mark (a glFinish); off, the split only shows the CPU's side.</summary>
    public bool FinishGpuWork { get; init; } = true;

    /// <summary>One frame in this many is split into phases; 1 splits every frame.</summary>
    public int SplitEvery { get; init; } = 4;

    /// <summary>True while the frame begun last is being split (its whole time is not a player's frame).</summary>
    public bool Splitting { get; private set; }

    /// <summary>One row per split frame, milliseconds indexed by <see cref="FramePhase"/>.</summary>
    public IReadOnlyList<double[]> Frames => _frames;

    /// <summary>Starts a frame's clock.</summary>
    public void BeginFrame()
    {
        Splitting = _begun++ % Math.Max(1, SplitEvery) == 0;
        _current = new double[PhaseCount];
        _currentWait = new double[PhaseCount];
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since the last mark to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        if (!Splitting) return;
        var submitted = Stopwatch.GetTimestamp();
        if (FinishGpuWork) GlFinish.Now();
        var now = Stopwatch.GetTimestamp();
        _current[(int)phase] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _currentWait[(int)phase] += Stopwatch.GetElapsedTime(submitted, now).TotalMilliseconds;
        _last = now;
    }

    /// <summary>Split frames at the start that load the scene and warm the caches, left out of the figures.</summary>
    public int WarmFrames { get; init; } = 15;

    /// <summary>Keeps the frame's split.</summary>
    public void EndFrame()
    {
        if (!Splitting) return;
        _frames.Add(_current);
        _waits.Add(_currentWait);
        if (_frames.Count == WarmFrames) _cpuAtWarm = Process.GetCurrentProcess().TotalProcessorTime;
    }

    /// <summary>
    /// Processor time of every thread of the process (the renderer's raster threads too) per frame after the
    /// warm frames: steadier than wall time on a busy machine.
    /// </summary>
    public double CpuMillisecondsPerFrame()
    {
        var counted = (_frames.Count - WarmFrames) * Math.Max(1, SplitEvery);
        if (counted <= 0) return 0;
        return (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarm).TotalMilliseconds / counted;
    }

    /// <summary>The median of one phase over the frames after the warm ones.</summary>
    public double Median(FramePhase phase) => Median(_frames, phase);

    /// <summary>
    /// The median of the part of a phase spent waiting for the GL driver to finish drawing, after the main
    /// thread had handed everything over: the rest of the phase is the main thread's own work.
    /// </summary>
    public double MedianWait(FramePhase phase) => Median(_waits, phase);

    private double Median(List<double[]> rows, FramePhase phase)
    {
        var values = rows.Skip(WarmFrames).Select(f => f[(int)phase]).Order().ToArray();
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }
}
