/*
 * Runs the free-drive scene from the command line and returns 0 after a normal run or 1 when the
 * window did not open. The run leaves its choices in the static FreeDriveScene.Next, builds a
 * world and a host around it, and lets the host's window event start the scene. For a benchmark
 * the renderer is wrapped so that its drawing is timed frame by frame, and those samples are
 * summed up with the host's frame times once the host returns.
 */
using System.Diagnostics;
using System.Globalization;
using Kerb.CommandLine;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Hosting;
using Kerb.Engine.Desktop.Rendering3D;
using Kerb.Game.Boot;
using Kerb.RacingKit.FreeDrive;

namespace Kerb;

/// <summary>
/// Opens the free-drive scene in a window: --track and --vehicle choose, --bench (or --autoplay) lets every car
/// drive itself and prints the frame times last, in the benchmark's one-line form.
/// </summary>
public static class FreeDriveLauncher
{
    private const double DefaultBenchSeconds = 20;

    public static int Run(ProgramOptions options)
    {
        // Either option turns the autopilot on, but only --bench collects and prints timings.
        var autopilot = options.Bench || options.Autoplay is not null;
        FreeDriveScene.Next = new FreeDriveOptions(options.Track ?? 0, options.Vehicle ?? 0, Cars: 8, Autopilot: autopilot);
        var app = new ApplicationState { qualityLevel = 2 };
        using var world = GameBoot.CreateWorld(new WorldServices { Application = app });
        // Vertical sync is off for --bench, as waiting for the display would otherwise set the
        // frame times.
        var host = new DesktopHost(world, new DesktopHostOptions
        {
            Title = "Kerb — free drive",
            FullScreen = options.FullScreen ?? false,
            VSync = !options.Bench,
            ScreenshotFile = options.ScreenshotFile,
            ScreenshotAtGameSeconds = options.ScreenshotAt ?? 1,
            QuitAfterGameSeconds = options.QuitAfter ?? (options.Bench ? DefaultBenchSeconds : null),
            CollectFrameTimes = options.Bench,
        });
        var renderer = new RaylibWorldRenderer(host.Textures);
        host.Renderer = options.Bench ? new TimedRenderer(renderer) : renderer;
        host.WindowOpened += _ => GameBoot.Start(world, FreeDriveScene.Name);
        var result = host.Run();
        if (!result.Opened)
        {
            Console.Error.WriteLine("kerb: " + result.Error);
            return 1;
        }
        if (result.ScreenshotPath is not null) Console.WriteLine("screenshot: " + result.ScreenshotPath);
        // The cast holds because the same flag chose the wrapper above.
        if (options.Bench) Console.WriteLine(BenchLine(result.FrameMilliseconds, (TimedRenderer)host.Renderer!, renderer.Stats));
        return 0;
    }

    private static string BenchLine(IReadOnlyList<double> frames, TimedRenderer timed, RenderStats stats)
    {
        var sorted = frames.OrderBy(f => f).ToArray();
        // Rounds the rank down: with 100 frames p95 is floor(0.95 * 99) = 94, the 95th smallest.
        double Pct(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * (sorted.Length - 1)))];
        // Frames in the first second of wall time load the scene and warm the caches.
        var elapsed = 0.0;
        var lateMax = 0.0;
        foreach (var f in frames)
        {
            // Tests the time before this frame: with 600, 600 and 20 ms only the 20 counts, as it
            // begins at 1200.
            if (elapsed > 1000) lateMax = Math.Max(lateMax, f);
            elapsed += f;
        }
        // Drops the first 60 draws; a run of 60 or fewer reports 0.
        var render = timed.Samples.Skip(60).OrderBy(f => f).ToArray();
        var renderMedian = render.Length == 0 ? 0 : render[render.Length / 2];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: frames={frames.Count} median_ms={Pct(0.5):F2} p95_ms={Pct(0.95):F2} p99_ms={Pct(0.99):F2} max_ms={Pct(1):F2} max_after_1s_ms={lateMax:F2} render3d_median_ms={renderMedian:F2} draw_calls={stats.DrawCalls} triangles={stats.Triangles}");
    }

    /// <summary>Times the 3D part of each frame, to tell it apart from the simulation, the UI and the swap.</summary>
    private sealed class TimedRenderer(RaylibWorldRenderer inner) : IWorldRenderer, IDisposable
    {
        public List<double> Samples { get; } = new();

        public void Render(World world, int width, int height)
        {
            var start = Stopwatch.GetTimestamp();
            inner.Render(world, width, height);
            // Flushes the draws still batched, so their submission falls inside the measured time.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        public void Dispose() => inner.Dispose();
    }
}
