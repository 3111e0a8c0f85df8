using Kerb.RacingKit.Audio;

namespace Kerb.Game.Engagement;

/// <summary>The click every button of the engagement pages makes, when the kit's sound manager is there.</summary>
public static class ButtonSound
{
    public static void Play() => RaceSoundManager.instance?.PlaySound("Button", true);
}
