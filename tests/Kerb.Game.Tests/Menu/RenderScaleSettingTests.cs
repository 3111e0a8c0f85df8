/*
 * Launches the main page with a stored render scale, checks the value in force and the text shown
 * in the dropdown, then picks 50 % and Auto and checks that each choice reaches both the app and
 * the store at once.
 */
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;

namespace Kerb.Game.Tests.Menu;

/// <summary>The render scale in the main page's settings: read from the save at start, shown, chosen, kept.</summary>
public class RenderScaleSettingTests
{
    /// <summary>
    /// A stored 73 is shown and applied as 75, and a missing value counts as Auto, which is 0.
    /// </summary>
    [Theory]
    [InlineData(null, "Auto", 0)]
    [InlineData(75, "75 %", 75)]
    [InlineData(73, "75 %", 75)]
    public void The_stored_scale_applies_from_the_start_and_a_choice_applies_and_is_kept(int? stored, string shown, int applied)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is { } s) prefs.SetInt("RenderScale", s);
        using var game = MenuSession.Launch(prefs);
        Assert.Equal(applied, game.World.App.renderScale);

        game.ClickAndSettle("SettingsBtn");
        var list = Assert.IsType<Dropdown>(game.Driver.Widget("RenderScale"));
        Assert.Equal(shown, list.options[list.value]);
        list.value = list.options.IndexOf("50 %");
        Assert.Equal((50, 50), (game.World.App.renderScale, game.Prefs.GetInt("RenderScale")));
        list.value = list.options.IndexOf("Auto");
        Assert.Equal((0, 0), (game.World.App.renderScale, game.Prefs.GetInt("RenderScale", -1)));
    }
}
