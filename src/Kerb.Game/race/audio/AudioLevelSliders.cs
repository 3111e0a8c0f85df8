using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Race.Audio;

/// <summary>The music and effects sliders of a settings page, each a captioned row that stores its level as it moves.</summary>
public static class AudioLevelSliders
{
    public const float RowHeight = 56f;

    /// <summary>Adds the two rows under <paramref name="parent"/>, the first centred at <paramref name="y"/>; returns the music and effects sliders.</summary>
    public static (Slider Music, Slider Effects) Add(GameObject parent, float y, float captionWidth, float sliderWidth)
    {
        var world = parent.World;
        var music = Row(parent, "Music", "musicVolume", y, captionWidth, sliderWidth, AudioLevels.Music);
        music.onValueChanged += v => AudioLevels.SetMusic(world, v);
        var effects = Row(parent, "Effects", "effectsVolume", y - RowHeight, captionWidth, sliderWidth, AudioLevels.Effects);
        effects.onValueChanged += v => AudioLevels.SetEffects(world, v);
        return (music, effects);
    }

    private static Slider Row(GameObject parent, string caption, string name, float y, float captionWidth, float sliderWidth, float value)
    {
        var total = captionWidth + sliderWidth;
        var label = Ui.Label(parent, name + "Label", caption, 24, Palette.Text, FontStyle.Regular, captionWidth);
        label.alignment = TextAlign.Left;
        label.At(-total / 2 + captionWidth / 2, y);
        var slider = ThemeControls.Slider(parent, name, sliderWidth, 0f, 1f, value);
        slider.At(total / 2 - sliderWidth / 2, y);
        return slider;
    }
}
