using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// The character of a car's engine: its firing note at idle-to-mid revs (a whole number of hertz, even, so a
/// one-second loop holds whole cycles), how bright and how rough it is, and how lumpy its firing runs.
/// </summary>
public sealed record EngineVoice(string Name, int BaseHz, float Brightness, float Roughness, float Lump)
{
    public static readonly EngineVoice Buzzy = new("buzzy", 128, 0.7f, 0.35f, 0.1f);
    public static readonly EngineVoice Rumble = new("rumble", 72, 0.35f, 0.6f, 0.55f);
    public static readonly EngineVoice Smooth = new("smooth", 100, 0.45f, 0.2f, 0.15f);
    public static readonly EngineVoice MuscleV8 = new("v8", 84, 0.55f, 0.5f, 0.7f);
    public static readonly EngineVoice Sporty = new("sporty", 116, 0.75f, 0.25f, 0.25f);
    public static readonly EngineVoice Exotic = new("exotic", 140, 0.9f, 0.15f, 0.05f);

    public static IReadOnlyList<EngineVoice> All { get; } = new[] { Buzzy, Rumble, Smooth, MuscleV8, Sporty, Exotic };

    /// <summary>Each body style has its own engine, so the field sounds like several cars, not one.</summary>
    public static EngineVoice For(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => Buzzy,
        BodyStyle.Pickup => Rumble,
        BodyStyle.Sedan => Smooth,
        BodyStyle.Muscle => MuscleV8,
        BodyStyle.Coupe => Sporty,
        _ => Exotic,
    };
}
