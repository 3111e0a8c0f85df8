using Kerb.Engine.Core;

namespace Kerb.RacingKit.Audio;

/// <summary>Gives a car its sounds: engine, tyres, impacts and barrier scrapes, positional for every car but the player's, whose car also carries the wind's rush.</summary>
public static class VehicleSounds
{
    public static void Add(GameObject car, bool positional)
    {
        var engine = car.AddComponent<EngineSound>();
        engine.positional = positional;
        engine.level = positional ? 0.37f : 0.44f;
        if (positional) engine.tuning = TuningOf(car.name);
        car.AddComponent<TyreSound>().positional = positional;
        car.AddComponent<ImpactSound>().positional = positional;
        car.AddComponent<ScrapeSound>().positional = positional;
        if (!positional) car.AddComponent<RushSound>();
    }

    /// <summary>
    /// A rival's engine runs a few percent sharp or flat of the loop, fixed by its name. Cars of one body style
    /// share a loop: started together at one pitch they would add up in step, one loud phasing engine with
    /// doubled peaks, instead of a field of separate cars.
    /// </summary>
    public static float TuningOf(string name)
    {
        var hash = 17u;
        foreach (var c in name) hash = hash * 31 + c;
        return 0.96f + 0.08f * (hash % 1000) / 999f;
    }
}
