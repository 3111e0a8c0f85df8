namespace Kerb.Engine.Timing;

/// <summary>Yielded by a timed sequence to wait seconds of game time (held while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yielded to wait seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yielded to wait until a condition holds; it is checked once per frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Anything a sequence can wait on until it reports done (scene loads, downloads).</summary>
public interface IAwaitable
{
    bool isDone { get; }
}
