namespace Kerb.RacingKit.Drivers;

/// <summary>
/// Turns on-off steering keys into a wheel position that eases in and springs back: the wheel winds toward
/// full lock while a key is held and returns to the centre about twice as fast when it is let go, so a tap is a
/// small correction and a release straightens the car at once. Stepped on the physics step, so it is the same
/// at any frame rate.
/// </summary>
public sealed class KeyboardSteering
{
    /// <summary>How fast a held key winds the wheel toward full lock, per second (full lock in about 0.17 s).</summary>
    public const float WindRate = 6f;

    /// <summary>How fast the wheel returns to the centre, or swings to the other side, per second (from full lock in 0.1 s).</summary>
    public const float ReturnRate = 10f;

    /// <summary>The wheel position, −1 (left) to 1 (right).</summary>
    public float Value { get; private set; }

    /// <summary>Moves the wheel one step toward what the keys ask for: −1, 0 or 1.</summary>
    public float Step(float keys, float dt)
    {
        var wanted = Math.Clamp(keys, -1f, 1f);
        var returning = wanted == 0f || (Value != 0f && MathF.Sign(wanted) != MathF.Sign(Value));
        var rate = (returning ? ReturnRate : WindRate) * dt;
        Value += Math.Clamp(wanted - Value, -rate, rate);
        return Value;
    }

    /// <summary>Puts the wheel straight at once (a recovery or a new race).</summary>
    public void Centre() => Value = 0f;
}
