using System.Runtime;
using Kerb.Engine.Core;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// Building a scene, and the sounds synthesized beside it, leave tens of megabytes of garbage, much of it
/// large buffers that only a full collection frees. Left alone, the collector keeps that memory committed for
/// the whole scene. Full, compacting collections after a load, while the player is still looking at a
/// countdown or a menu, hand it back to the system. They run on a worker, so the frame carries on through the
/// renderer's native work and waits only where it needs the managed heap.
/// </summary>
internal sealed class LoadGarbageCollector
{
    /// <summary>When after a load the collections come, in real seconds: the load's own garbage, then what the
    /// scene's first moments and the background renders leave.</summary>
    public static readonly double[] AfterLoadSeconds = { 0, 1.0, 2.5 };

    private double? _loadedAt;
    private int _next;
    private Task _running = Task.CompletedTask;

    // The first scene is usually loaded before the first frame, so the count starts as if it had just loaded.
    public LoadGarbageCollector(World world) => world.Scenes.sceneLoaded += _ => Restart();

    private void Restart()
    {
        _loadedAt = null;
        _next = 0;
    }

    /// <summary>Call once a frame, after the frame is drawn.</summary>
    public void AfterFrame(double now)
    {
        if (_next >= AfterLoadSeconds.Length) return;
        _loadedAt ??= now;
        if (now - _loadedAt < AfterLoadSeconds[_next] || !_running.IsCompleted) return;
        _next++;
        _running = Task.Run(Collect);
    }

    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The GL driver's copies of the last scene's meshes and textures were freed at the load; give their
        // pages back too.
        Platform.NativeHeap.Trim();
    }
}
