using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Tweens;

/// <summary>
/// The door game code uses to animate objects with named parameters, for example
/// <c>Tween.MoveFrom(panel, Tween.Hash("x", -1500, "time", 0.5f, "delay", 0.2f, "easetype", EaseType.spring, "islocal", true))</c>.
/// Unnamed parameters default to: time 1 s, no delay, ease easeOutExpo, loop none, world coordinates.
/// Each world gets its own runner the first time one of its objects is tweened.
/// </summary>
public static class Tween
{
    /// <summary>Builds a parameter table from alternating names and values.</summary>
    public static Dictionary<string, object?> Hash(params object?[] namesAndValues)
    {
        var table = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (namesAndValues.Length % 2 != 0) Log.Warning("Tween.Hash: odd number of arguments; the last one is ignored");
        for (var i = 0; i + 1 < namesAndValues.Length; i += 2)
        {
            if (namesAndValues[i] is string name) table[name] = namesAndValues[i + 1];
            else Log.Warning($"Tween.Hash: argument {i} should be a parameter name");
        }
        return table;
    }

    /// <summary>Moves the object from where it is to the named "x" / "y" position.</summary>
    public static MoveTween MoveTo(GameObject target, IDictionary<string, object?> args) =>
        Add(target, new MoveTween(target, new TweenArgs(args, "MoveTo"), from: false));

    /// <summary>Puts the object at the named position at once and moves it back to where it was.</summary>
    public static MoveTween MoveFrom(GameObject target, IDictionary<string, object?> args) =>
        Add(target, new MoveTween(target, new TweenArgs(args, "MoveFrom"), from: true));

    public static ScaleTween ScaleTo(GameObject target, IDictionary<string, object?> args) =>
        Add(target, new ScaleTween(target, new TweenArgs(args, "ScaleTo"), from: false));

    /// <summary>Sets the named scale at once and grows or shrinks back to the scale the object had.</summary>
    public static ScaleTween ScaleFrom(GameObject target, IDictionary<string, object?> args) =>
        Add(target, new ScaleTween(target, new TweenArgs(args, "ScaleFrom"), from: true));

    /// <summary>Pushes the scale by "amount" and lets it spring back over "time".</summary>
    public static PunchScaleTween PunchScale(GameObject target, IDictionary<string, object?> args) =>
        Add(target, new PunchScaleTween(target, new TweenArgs(args, "PunchScale")));

    /// <summary>Runs a number from "from" to "to", calling "onupdate" on the object at every step.</summary>
    public static ValueTween ValueTo(GameObject target, IDictionary<string, object?> args) =>
        Add(target, new ValueTween(target, new TweenArgs(args, "ValueTo")));

    /// <summary>Ends every tween on the object where it is.</summary>
    public static void Stop(GameObject target) => target.World.GetSystem<TweenRunner>()?.Stop(target);

    /// <summary>How many tweens are running or waiting on the object.</summary>
    public static int Count(GameObject target) => target.World.GetSystem<TweenRunner>()?.On(target).Count() ?? 0;

    /// <summary>The world's runner, added on first use.</summary>
    public static TweenRunner RunnerOf(World world)
    {
        var runner = world.GetSystem<TweenRunner>();
        if (runner is not null) return runner;
        runner = new TweenRunner();
        world.AddSystem(runner);
        return runner;
    }

    private static T Add<T>(GameObject target, T tween) where T : RunningTween => RunnerOf(target.World).Add(tween);
}
