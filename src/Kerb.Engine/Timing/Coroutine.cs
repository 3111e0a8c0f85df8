using System.Collections;
using Kerb.Engine.Core;

namespace Kerb.Engine.Timing;

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to end.</summary>
public sealed class Coroutine : IAwaitable
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal Func<bool>? Waiting { get; set; }
    internal bool SkipFrame { get; set; }
    public bool isDone { get; internal set; }
}
