using Kerb.Game.Menu.Content;

namespace Kerb.Game.Menu;

/// <summary>
/// How full a garage stat bar stands: each stat has its own scale, from the garage's weakest car in that stat
/// (a short sliver, so the bar is still seen) to its strongest (a full bar). The numbers beside the bars keep
/// their own units, so a bar can only be compared with the same bar of another car, never read as a percentage.
/// </summary>
public static class StatScale
{
    /// <summary>The fill of the weakest car's bar.</summary>
    public const float Sliver = 0.1f;

    public static float Fill(float value, float weakest, float strongest)
    {
        if (!(strongest > weakest)) return 1f;
        var t = Math.Clamp((value - weakest) / (strongest - weakest), 0f, 1f);
        return Sliver + (1f - Sliver) * t;
    }

    /// <summary>The fill of one stat of the car at <paramref name="index"/>, on that stat's scale over all the cars.</summary>
    public static float Fill(MenuVehicle[] cars, int index, Func<MenuVehicle, float> stat) =>
        Fill(stat(cars[index]), cars.Min(stat), cars.Max(stat));
}
