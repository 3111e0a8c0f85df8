using System.Collections.Concurrent;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// Network events wait here until the frame loop hands them to the game, so handlers always run on the
/// main thread, whichever thread raised them.
/// </summary>
public sealed class AdEventQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action? raise)
    {
        if (raise is not null) _pending.Enqueue(raise);
    }

    /// <summary>Runs what was posted before this call; events posted meanwhile wait for the next frame.</summary>
    public void Deliver()
    {
        for (var n = _pending.Count; n > 0 && _pending.TryDequeue(out var raise); n--) raise();
    }

    public int Count => _pending.Count;
}
