using Kerb.Engine.Input;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Autoplay;

/// <summary>
/// The first race's visit of what a player tries once: the pause page, the settings page and back, then
/// each camera view in turn, with a picture of each.
/// </summary>
internal sealed class AutoplayTour
{
    private int _stage;

    public bool done => _stage >= 7;
    public bool replayed { get; set; }

    public void Next(AutoPlayer player, RaceManager race, AutoClicker clicker)
    {
        switch (_stage)
        {
            case 0 when race.raceTime > 8f:
                player.Shoot("race_hud");
                if (player.TryClick(clicker, "PauseBtn", null)) _stage++;
                break;
            case 1:
                if (player.TryClick(clicker, "SettingsBtn", "pause")) _stage++;
                break;
            case 2:
                if (player.TryClick(clicker, "SettingsCloseBtn", "settings")) _stage++;
                break;
            case 3:
                if (player.TryClick(clicker, "ResumeBtn", null)) _stage++;
                break;
            // Chase, fixed and first person, then back to the chase view.
            case 4 or 5 or 6:
                player.Shoot("camera_" + (_stage - 3));
                player.Press(Key.C);
                player.Wait(2.5f);
                _stage++;
                break;
        }
    }
}
