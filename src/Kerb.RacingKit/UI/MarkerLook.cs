using Kerb.Engine.Core;

namespace Kerb.RacingKit.UI;

/// <summary>
/// How the race tells racers apart. With <see cref="ByShape"/> the player's minimap marker is a bright disc and the
/// rivals' stay arrows, and the player's standings row carries a light frame, so none of it rests on hue alone.
/// The game sets it from the player's colour-blind-safe setting before a race is built.
/// </summary>
public static class MarkerLook
{
    public static bool ByShape
    {
        get => Door<Look>.Value?.ByShape ?? false;
        set => Door<Look>.Value = new Look(value);
    }

    [SessionOwned]
    private sealed record Look(bool ByShape);
}
