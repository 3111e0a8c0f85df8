using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Builds the race settings page, reached from the pause page: the master volume, and back.</summary>
public static class RaceSettingsPage
{
    public static GameObject Build(GameObject parent, RaceUI ui)
    {
        var (page, card) = RacePageKit.DimmedCard(parent, "SettingsPanel", new Vector2(620, 360), "SETTINGS", Palette.Text);
        var label = Ui.Label(card, "VolumeLabel", "MASTER VOLUME", 20, Palette.TextMuted, FontStyle.Bold, 500);
        label.At(0, 40);
        ui.masterVolume = ThemeControls.Slider(card, "MasterVolume", 480, 0f, 1f, 1f);
        ui.masterVolume.At(0, -4);
        ui.masterVolume.keyStep = 0.1f;
        RacePageKit.ButtonRow(card, 56, ("SettingsCloseBtn", "BACK", ButtonStyle.Primary, "arrowleft", ui.SettingsClose));
        RacePageKit.FocusOnOpen(page, ui.masterVolume);
        return page;
    }
}
