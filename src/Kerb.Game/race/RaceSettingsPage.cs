using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>
/// Builds the race settings page, reached from the pause page: the master volume, the music and effects levels,
/// the display and Controls pages, and back.
/// </summary>
public static class RaceSettingsPage
{
    public static GameObject Build(GameObject parent, RaceUI ui, Action openDisplay, Action openControls)
    {
        var (page, card) = RacePageKit.DimmedCard(parent, "SettingsPanel", new Vector2(620, 560), "SETTINGS", Palette.Text);
        var label = Ui.Label(card, "VolumeLabel", "MASTER VOLUME", 20, Palette.TextMuted, FontStyle.Bold, 500);
        label.At(0, 130);
        ui.masterVolume = ThemeControls.Slider(card, "MasterVolume", 480, 0f, 1f, 1f);
        ui.masterVolume.At(0, 90);
        ui.masterVolume.keyStep = 0.1f;
        Ui.Label(card, "MusicLabel", "MUSIC", 20, Palette.TextMuted, FontStyle.Bold, 500).At(0, 30);
        Audio.AudioLevelSliders.Music(card, 480).At(0, -10);
        Ui.Label(card, "EffectsLabel", "EFFECTS", 20, Palette.TextMuted, FontStyle.Bold, 500).At(0, -70);
        Audio.AudioLevelSliders.Effects(card, 480).At(0, -110);
        UI.Settings.SettingsLinks.AddRow(card, -160, UI.Settings.SettingsLinks.Pages(openDisplay, openControls));
        RacePageKit.ButtonRow(card, 56, ("SettingsCloseBtn", "BACK", ButtonStyle.Primary, "arrowleft", ui.SettingsClose));
        RacePageKit.FocusOnOpen(page, ui.masterVolume);
        // Back returns to the pause page, as the page's own back button does.
        UiLayer.On(page, ui.SettingsClose, focus: () => ui.masterVolume);
        return page;
    }
}
