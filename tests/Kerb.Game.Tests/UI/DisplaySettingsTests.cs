/*
 * Checks that display settings travel from the page to the store and take effect at the next
 * launch. One test sets them through the menu and relaunches with the same store, and the other
 * puts a bad scale straight into the store before launching.
 */
using Kerb.Engine.Preferences;
using Kerb.Engine.Tweens;
using Kerb.Game.Tests.Menu;
using Kerb.Game.UI;

namespace Kerb.Game.Tests.UI;

public class DisplaySettingsTests
{
    [Fact]
    public void The_display_page_stores_its_settings_and_a_restart_applies_them()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = MenuSession.Launch(prefs))
        {
            game.Driver.Click("SettingsBtn");
            game.Driver.Advance(1);
            game.Driver.Click("DisplayBtn");
            game.Driver.Advance(0.2);
            game.Driver.Click("ReduceMotion");
            game.Driver.Click("ColourBlindSafe");
            var slider = (Kerb.Engine.UI.Slider)game.Driver.Widget("UiScale");
            // The value lies between two steps and is stored as 1.25, so the checks below cover
            // the rounding too.
            slider.value = 1.23f;
            game.Driver.Press(Kerb.Engine.Input.Key.Escape);
            game.Driver.Advance(0.2);
            Assert.Null(game.Driver.FindWidget("DisplayDoneBtn"));
            // Back closed the display page only: the settings pop-up is still open under it.
            Assert.NotNull(game.Driver.FindWidget("CloseBtn"));
        }
        Assert.Equal(1.25f, prefs.GetFloat(DisplaySettings.UiScaleKey), 3);

        using var again = MenuSession.Launch(prefs);
        Assert.Equal(1.25f, again.World.Ui.UserScale, 3);
        Assert.True(Tween.RunnerOf(again.World).ReduceUiMotion);
        Assert.True(DisplaySettings.ColourBlindSafe);
    }

    /// <summary>
    /// NaN has no nearest value and falls back to 1, while 9 is cut to 1.5 and 0.1 is raised to
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(9f, 1.5f)]
    [InlineData(0.1f, 0.8f)]
    public void A_stored_scale_out_of_range_reads_as_the_nearest_allowed(float stored, float applied)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(DisplaySettings.UiScaleKey, stored);
        using var game = MenuSession.Launch(prefs);
        Assert.Equal(applied, game.World.Ui.UserScale, 3);
    }
}
