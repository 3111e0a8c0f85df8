/*
 * Opens the settings from the main page, the selection scene and a paused race, then compares
 * where two buttons were laid out on each. The three sessions stay alive together until the
 * comparison.
 */
using Kerb.Engine.UI;
using Kerb.Game.Tests.Menu;
using Kerb.Game.Tests.RaceScene;

namespace Kerb.Game.Tests.UI;

public class SettingsLinksTests
{
    /// <summary>
    /// Single throws unless exactly one laid-out button has the name. A smaller X lies further
    /// left.
    /// </summary>
    private static float X(GameSession game, string name) =>
        game.World.Ui.Layout().Single(w => w.gameObject.name == name && w is Button).WorldRect.Center.X;

    [Fact]
    public void Every_settings_card_lists_controls_before_display()
    {
        using var menu = MenuSession.Launch();
        menu.ClickAndSettle("SettingsBtn");
        using var selection = MenuSession.Selection();
        selection.ClickAndSettle("SettingsBtn");
        using var race = new RaceSession();
        race.DeclineNitro();
        race.Advance(9);
        race.Game.Driver.Click("PauseBtn");
        race.Advance(1);
        race.Game.Driver.Click("SettingsBtn");
        race.Advance(1);

        foreach (var (page, game) in new[] { ("main page", menu), ("selection scene", selection), ("race", race.Game) })
            Assert.True(X(game, "ControlsBtn") < X(game, "DisplayBtn"), $"the {page}'s settings show DISPLAY before CONTROLS");
    }
}
