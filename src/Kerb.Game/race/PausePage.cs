/*
 * Builds the hidden pause page from a table of four actions, stacked top to bottom in table order,
 * with three going straight to RaceUI and leaving going through LevelFailPage.LeaveRace.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Builds the pause page: resume, settings, restart and leave the race.</summary>
public static class PausePage
{
    public static GameObject Build(GameObject parent, RaceUI ui)
    {
        var (page, card) = RacePageKit.DimmedCard(parent, "PausePanel", new Vector2(560, 430), "PAUSED", Palette.Text);
        var actions = new (string Name, string Caption, ButtonStyle Style, string? Icon, Action Click)[]
        {
            ("ResumeBtn", "RESUME", ButtonStyle.Primary, "play", ui.PauseResume),
            ("SettingsBtn", "SETTINGS", ButtonStyle.Secondary, null, ui.SettingsClick),
            ("PauseRestartBtn", "RESTART", ButtonStyle.Quiet, null, ui.Restart),
            ("ExitBtn", "LEAVE RACE", ButtonStyle.Quiet, "close", () => LevelFailPage.LeaveRace(ui)),
        };
        var first = default(Engine.UI.Button);
        for (var i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            var b = Theme.PillButton(card, a.Name, a.Caption, new Vector2(320, 58), a.Style, a.Click, a.Icon);
            // Centres fall at y = 70, -2, -74 and -146, leaving 14 between buttons 58 high; a
            // fifth at -218 would pass the bottom edge of the 430-high card, at -215.
            b.At(0, 70 - i * 72);
            // Assigns on the first pass only, so the table's top entry, RESUME, gets the focus.
            first ??= b;
        }
        RacePageKit.FocusOnOpen(page, first!);
        // Back resumes, as the pause key does.
        UiLayer.On(page, ui.PauseResume, focus: () => first);
        return page;
    }
}
