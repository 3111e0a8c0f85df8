using Kerb.Engine.Core;

namespace Kerb.RacingKit.Audio;

/// <summary>Gives a car its sounds: engine, tyres and impacts; positional for every car but the player's.</summary>
public static class VehicleSounds
{
    public static void Add(GameObject car, bool positional)
    {
        var engine = car.AddComponent<EngineSound>();
        engine.positional = positional;
        engine.level = positional ? 0.42f : 0.5f;
        car.AddComponent<TyreSound>().positional = positional;
        car.AddComponent<ImpactSound>().positional = positional;
    }
}
