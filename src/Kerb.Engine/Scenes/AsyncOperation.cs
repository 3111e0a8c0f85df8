using Kerb.Engine.Timing;

namespace Kerb.Engine.Scenes;

/// <summary>An asynchronous scene load: progress from 0 to 1, and done once the new scene is live.</summary>
public sealed class AsyncOperation : IAwaitable
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
}
