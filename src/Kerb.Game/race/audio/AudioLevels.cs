using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;

namespace Kerb.Game.Race.Audio;

/// <summary>
/// The music and effects levels, 0 to 1, kept beside the master volume under their own keys (absent means 1).
/// They scale the two mixes; the master volume stays the listener volume.
/// </summary>
public static class AudioLevels
{
    public static float Music => Read(PrefKeys.MusicVolume);

    public static float Effects => Read(PrefKeys.EffectsVolume);

    /// <summary>Hands the stored levels to the world's mix.</summary>
    public static void Apply(World world)
    {
        world.Mix.MusicLevel = Music;
        world.Mix.EffectsLevel = Effects;
    }

    public static void SetMusic(World world, float level)
    {
        Prefs.SetFloat(PrefKeys.MusicVolume, Clean(level));
        Apply(world);
    }

    public static void SetEffects(World world, float level)
    {
        Prefs.SetFloat(PrefKeys.EffectsVolume, Clean(level));
        Apply(world);
    }

    private static float Read(string key) => Clean(Prefs.GetFloat(key, 1f));

    // A damaged store can hold anything; a level is always a real number from 0 to 1.
    private static float Clean(float level) => float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : 1f;
}
