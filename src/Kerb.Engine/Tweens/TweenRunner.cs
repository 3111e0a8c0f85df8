using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Tweens;

/// <summary>
/// Advances every tween of a world once per frame, in game time. A tween waits while its object is hidden
/// and ends when its object is destroyed.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<RunningTween> _tweens = new();

    /// <summary>The tweens that have not ended, oldest first.</summary>
    public IReadOnlyList<RunningTween> Running => _tweens;

    /// <summary>
    /// With reduced motion, tweens on UI widgets do not pulse, slide or punch: looping tweens and punches
    /// leave the widget at rest, and the others jump to their end when their delay is over. Tweens on
    /// anything else (the race's own objects) run as ever.
    /// </summary>
    public bool ReduceUiMotion
    {
        get => _reduceUiMotion;
        set
        {
            _reduceUiMotion = value;
            if (!value) return;
            foreach (var tween in _tweens)
                if (IsUi(tween)) tween.Calm();
            _tweens.RemoveAll(t => t.IsDone);
        }
    }

    private bool _reduceUiMotion;

    public T Add<T>(T tween) where T : RunningTween
    {
        if (_reduceUiMotion && IsUi(tween))
        {
            tween.Calm();
            if (tween.IsDone) return tween;
        }
        _tweens.Add(tween);
        return tween;
    }

    private static bool IsUi(RunningTween tween) => tween.Target.GetComponent<UI.Widget>() is not null;

    public IEnumerable<RunningTween> On(GameObject target) => _tweens.Where(t => t.Target == target && !t.IsDone);

    /// <summary>Ends every tween on the object, leaving it where it is.</summary>
    public void Stop(GameObject target)
    {
        foreach (var tween in _tweens)
            if (tween.Target == target) tween.Kill();
        _tweens.RemoveAll(t => t.IsDone);
    }

    public void Tick(World world)
    {
        var dt = world.Time.deltaTime;
        var frame = world.Time.frameCount;
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.IsDone || tween.CreatedFrame == frame) continue;
            if (tween.Target.IsDestroyed) { tween.Kill(); continue; }
            if (!tween.Target.activeInHierarchy) continue;
            try { tween.Advance(dt, this); }
            catch (Exception e)
            {
                Log.Error($"Tween on '{tween.Target.Path}' failed: {(e.InnerException ?? e).Message}");
                tween.Kill();
            }
        }
        _tweens.RemoveAll(t => t.IsDone);
    }

    /// <summary>A tween that starts takes its channel over from older tweens already running on the object.</summary>
    internal void ReplaceRivals(RunningTween starter)
    {
        if (starter.Channel == TweenChannel.None) return;
        foreach (var other in _tweens)
            if (other != starter && other.Target == starter.Target && other.Channel == starter.Channel && other.IsStarted)
                other.Kill();
    }
}
