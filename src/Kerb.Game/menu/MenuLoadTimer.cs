using System.Diagnostics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Menu;

/// <summary>How long a menu scene takes from the start of its load to its first interactive frame, logged once per load.</summary>
public static class MenuLoadTimer
{
    /// <summary>The loads of the running game under way: when each began and how long its build took.</summary>
    [SessionOwned]
    private sealed class Loads
    {
        public readonly Dictionary<string, long> Started = new(StringComparer.Ordinal);
        public readonly Dictionary<string, double> Built = new(StringComparer.Ordinal);
    }

    private static Loads Timings => Door<Loads>.Value ??= new Loads();
    private static Dictionary<string, long> Started => Timings.Started;
    private static Dictionary<string, double> Built => Timings.Built;

    /// <summary>Called as a scene's build begins.</summary>
    public static void Begin(string scene)
    {
        lock (Started) Started[scene] = Stopwatch.GetTimestamp();
    }

    /// <summary>Called as a scene's build ends, so the log can tell building from waking and the first frame.</summary>
    public static void BuildDone(string scene)
    {
        lock (Started)
        {
            if (Started.TryGetValue(scene, out var start)) Built[scene] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>
    /// Called from the scene's first frame. The figure is taken as the next frame starts, once the first one
    /// has been drawn and shown and the page takes input; then the start is forgotten.
    /// </summary>
    public static void ReportInteractive(World world, string scene)
    {
        long start;
        double built;
        lock (Started)
        {
            if (!Started.Remove(scene, out start)) return;
            Built.Remove(scene, out built);
        }
        void Report()
        {
            world.FrameStarting -= Report;
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"------- {scene} interactive {ms:0} ms after its load began (built in {built:0} ms)"));
        }
        world.FrameStarting += Report;
    }
}
