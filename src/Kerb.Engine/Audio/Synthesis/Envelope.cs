namespace Kerb.Engine.Audio.Synthesis;

/// <summary>Level shapes over a note's life, in seconds.</summary>
public static class Envelope
{
    /// <summary>A quick rise, then an exponential fall with the given half-life.</summary>
    public static float Pluck(float t, float attack, float halfLife)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Pow(0.5f, (t - attack) / halfLife);
    }

    /// <summary>Attack, decay to sustain while held for <paramref name="held"/> seconds, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float held)
    {
        if (t < 0) return 0;
        float Level(float at) =>
            at < attack ? at / attack
            : at < attack + decay ? 1f - (1f - sustain) * (at - attack) / decay
            : sustain;
        if (t < held) return Level(t);
        var after = t - held;
        return after >= release ? 0f : Level(held) * (1f - after / release);
    }
}
