using System.Diagnostics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Menu;

/// <summary>How long a menu scene takes from the start of its load to its first interactive frame, logged once per load.</summary>
public static class MenuLoadTimer
{
    private static readonly Dictionary<string, long> Started = new(StringComparer.Ordinal);

    /// <summary>Called as a scene's build begins.</summary>
    public static void Begin(string scene)
    {
        lock (Started) Started[scene] = Stopwatch.GetTimestamp();
    }

    /// <summary>Called from the scene's first frame; logs the figure and forgets the start.</summary>
    public static void ReportInteractive(World world, string scene)
    {
        long start;
        lock (Started)
        {
            if (!Started.Remove(scene, out start)) return;
        }
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"------- {scene} interactive {ms:0} ms after its load began (frame {world.Time.frameCount})"));
    }
}
