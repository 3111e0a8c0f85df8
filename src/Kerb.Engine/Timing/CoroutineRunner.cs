/*
 * Advances timed sequences from one wait to the next. Start runs a sequence at once up to its
 * first wait; later, Tick tests the stored wait condition and, once it holds, calls Advance, which
 * steps the top iterator of the sequence's stack until SetWait reports a wait or the stack is
 * empty. Finished, failed and cancelled sequences all leave through Stop.
 */
using System.Collections;
using Kerb.Engine.Core;

namespace Kerb.Engine.Timing;

/// <summary>Runs timed sequences: C# iterators that yield waits. They run on a behaviour and end with its object.</summary>
public sealed class CoroutineRunner
{
    private readonly GameClock _clock;
    private readonly List<Coroutine> _running = new();

    public CoroutineRunner(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null) return;
        // Set on cancellation and failure too, so a sequence waiting on this one resumes instead
        // of waiting forever.
        co.isDone = true;
        _running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running.Where(c => c.Owner == owner).ToArray()) Stop(co);
    }

    internal void Tick()
    {
        // Uses a copy because sequences may start or stop others: one stopped during this pass is
        // skipped by isDone, one started now is first checked next Tick.
        foreach (var co in _running.ToArray())
        {
            if (co.isDone) continue;
            if (co.SkipFrame) { co.SkipFrame = false; continue; }
            if (co.Waiting is not null && !co.Waiting()) continue;
            co.Waiting = null;
            Advance(co);
        }
    }

    /// <summary>Runs the sequence until its next wait, or to its end.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.isDone && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Logging.Log.Error($"Sequence on '{co.Owner.gameObject.Path}' failed: {e.GetType().Name}: {e.Message}");
                Stop(co);
                return;
            }
            if (!moved) { co.Stack.Pop(); continue; }
            if (SetWait(co, top.Current)) return;
        }
        Stop(co);
    }

    /// <summary>Interprets a yielded value; returns true when the sequence must wait.</summary>
    private bool SetWait(Coroutine co, object? yielded)
    {
        switch (yielded)
        {
            case null:
                co.SkipFrame = false;
                return true;
            case WaitForSeconds w:
                var due = _clock.timeAsDouble + w.Seconds;
                // A 0.5 second wait begun at 2.0 is due at 2.5; the tolerance accepts summed frame
                // times that land a hair below.
                co.Waiting = () => _clock.timeAsDouble + 1e-9 >= due;
                return true;
            case WaitForSecondsRealtime r:
                var realDue = _clock.realtimeSinceStartup + r.Seconds;
                co.Waiting = () => _clock.realtimeSinceStartup + 1e-9 >= realDue;
                return true;
            case WaitUntil u:
                co.Waiting = u.Condition;
                return true;
            case IAwaitable a:
                co.Waiting = () => a.isDone;
                return true;
            case IEnumerator nested:
                // Returning false lets Advance run the nested iterator in the same frame; once it
                // ends, the outer one continues without a wait.
                co.Stack.Push(nested);
                return false;
            default:
                return true;
        }
    }
}
