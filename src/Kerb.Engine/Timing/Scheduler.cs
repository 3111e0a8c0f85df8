/*
 * Keeps delayed calls in an unsorted list; Tick runs those due by the game clock, ordered by due
 * time and then by when they were scheduled.
 */
using Kerb.Engine.Core;

namespace Kerb.Engine.Timing;

/// <summary>Named calls that run once after a delay in game time, owned by a behaviour and cancellable by name.</summary>
public sealed class Scheduler
{
    private sealed record Entry(Behaviour Owner, string Name, double Due, long Order, Action Action);

    private readonly GameClock _clock;
    private readonly List<Entry> _entries = new();
    private long _order;

    public Scheduler(GameClock clock) => _clock = clock;

    public void Schedule(Behaviour owner, string name, float delay, Action action) =>
        _entries.Add(new Entry(owner, name, _clock.timeAsDouble + Math.Max(0f, delay), _order++, action));

    public void Cancel(Behaviour owner, string name) => _entries.RemoveAll(e => e.Owner == owner && e.Name == name);

    public void CancelAll(Behaviour owner) => _entries.RemoveAll(e => e.Owner == owner);

    public bool IsPending(Behaviour owner, string name) => _entries.Exists(e => e.Owner == owner && e.Name == name);

    public int PendingCount => _entries.Count;

    internal void Tick()
    {
        // Searches afresh after each call, since an action may schedule or cancel others. At time
        // 1.0, entries due at 1.0, 0.5 and 0.5 run second, third, first; a zero-delay call added
        // by an action runs in this same Tick.
        while (true)
        {
            Entry? next = null;
            foreach (var e in _entries)
                if (e.Due <= _clock.timeAsDouble + 1e-9 && (next is null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)))
                    next = e;
            if (next is null) return;
            // Removed before it runs, so the action can schedule the same name again without
            // losing the new entry.
            _entries.Remove(next);
            if (next.Owner.Destroyed) continue;
            World.Safe(next.Owner, next.Action);
        }
    }
}
