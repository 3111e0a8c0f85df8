using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Race.Audio;

/// <summary>The music and effects sliders of a settings page: each starts at its stored level and stores it as it moves.</summary>
public static class AudioLevelSliders
{
    public static Slider Music(GameObject parent, float width)
    {
        var world = parent.World;
        var slider = Make(parent, "MusicVolume", width, AudioLevels.Music);
        slider.onValueChanged += v => AudioLevels.SetMusic(world, v);
        return slider;
    }

    public static Slider Effects(GameObject parent, float width)
    {
        var world = parent.World;
        var slider = Make(parent, "EffectsVolume", width, AudioLevels.Effects);
        slider.onValueChanged += v => AudioLevels.SetEffects(world, v);
        return slider;
    }

    private static Slider Make(GameObject parent, string name, float width, float value)
    {
        var slider = ThemeControls.Slider(parent, name, width, 0f, 1f, value);
        slider.keyStep = 0.1f;
        return slider;
    }
}
