using Kerb.Engine.Core;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>A small animator: named triggers start the clips registered under their names.</summary>
public sealed class TriggerAnimator : Behaviour
{
    private readonly Dictionary<string, Action<GameObject>> _clips = new();

    /// <summary>The triggers set so far, in order.</summary>
    public List<string> triggered { get; } = new();

    public void AddClip(string trigger, Action<GameObject> clip) => _clips[trigger] = clip;

    public void SetTrigger(string trigger)
    {
        triggered.Add(trigger);
        if (_clips.TryGetValue(trigger, out var clip)) clip(gameObject);
    }
}
