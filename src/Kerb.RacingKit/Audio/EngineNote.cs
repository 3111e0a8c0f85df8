using Kerb.Engine.Audio;

namespace Kerb.RacingKit.Audio;

/// <summary>A synthesized engine loop: a low firing note with a few harmonics and a little roughness.</summary>
public static class EngineNote
{
    private const int Rate = 22050;

    /// <summary>The note the loop plays at pitch 1, in hertz.</summary>
    public const float BaseHz = 110f;

    private static AudioClip? _loop;

    /// <summary>One second of engine tone whose end meets its start, built once and shared.</summary>
    public static AudioClip Loop => _loop ??= Build();

    private static AudioClip Build()
    {
        var n = Rate;
        var s = new float[n];
        var noise = new Random(7);
        var rough = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Whole cycles of every partial fit in one second, so the loop has no click.
            var phase = MathF.Tau * BaseHz * t;
            var tone = 0.55f * MathF.Sin(phase) + 0.3f * MathF.Sin(2 * phase + 0.4f) + 0.18f * MathF.Sin(3 * phase + 1.1f) + 0.1f * MathF.Sin(5 * phase);
            // Each firing pulse is a little uneven, which reads as an engine rather than an organ.
            rough = 0.97f * rough + 0.03f * (float)(noise.NextDouble() * 2 - 1);
            var pulse = 0.75f + 0.25f * MathF.Sin(MathF.Tau * (BaseHz / 2) * t);
            s[i] = 0.32f * (tone * pulse + rough * 1.5f);
        }
        return new AudioClip("engine", s, Rate);
    }
}
