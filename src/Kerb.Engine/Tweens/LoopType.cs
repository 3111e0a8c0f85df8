namespace Kerb.Engine.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Run once and stop.</summary>
    none = 0,

    /// <summary>Jump back to the start and run again, for ever.</summary>
    loop = 1,

    /// <summary>Run forwards, then backwards, for ever.</summary>
    pingPong = 2,
}
