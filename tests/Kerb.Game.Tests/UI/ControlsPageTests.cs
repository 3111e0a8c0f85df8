/*
 * Changes bindings on the Controls page by clicking a slot and then giving a key or pad input, and
 * checks the outcome in the slot labels, in ControlBindings.Current and in the preference store.
 * Slots are named by action and number: 0 and 1 are the two keys, Key1 and Key2, and 2 is the pad
 * control. Bindings are loaded from the store at launch, so launching again with the same store
 * plays the part of a restart.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Tests.Menu;
using Kerb.Game.UI.Settings;
using Kerb.RacingKit.Input;

namespace Kerb.Game.Tests.UI;

/// <summary>The Controls page as a player uses it: choose a slot, press the new key.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Goes through the settings pop-up as a player would, with waits for each page to open. The
    /// caller owns the session and must dispose it; the store stays the caller's, so it can be read
    /// or used for another launch.
    /// </summary>
    private static GameSession OpenControls(MemoryPreferenceStore prefs)
    {
        var game = MenuSession.Launch(prefs);
        game.Driver.Click("SettingsBtn");
        game.Driver.Advance(1);
        game.Driver.Click("ControlsBtn");
        game.Driver.Advance(0.2);
        return game;
    }

    private static string Shown(GameSession game, string slot) =>
        game.Driver.Widget(slot).gameObject.FindChild("Label")!.GetComponent<Text>()!.text;

    [Fact]
    public void Rebinding_swaps_a_key_in_use_and_survives_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = OpenControls(prefs))
        {
            // W is the throttle's second key: put it on the brake's first slot.
            game.Driver.Click("Bind_Brake_0");
            Assert.Equal("PRESS…", Shown(game, "Bind_Brake_0"));
            game.Driver.Press(Key.W);
            game.Driver.Step(2);

            Assert.Equal("W", Shown(game, "Bind_Brake_0"));
            // The two slots trade keys: the brake's first slot held Down and takes W, so Down
            // moves to the throttle's second slot and neither action loses a key.
            Assert.Equal("↓", Shown(game, "Bind_Throttle_1"));
        }

        // Nothing is clicked in this session, so the bindings checked below must have come from
        // the store.
        using var again = MenuSession.Launch(prefs);
        var c = ControlBindings.Current;
        Assert.Equal(Key.W, c[DrivingAction.Brake].Key1);
        Assert.Equal(Key.Down, c[DrivingAction.Throttle].Key2);
        Assert.True(c.IsConsistent());
    }

    [Fact]
    public void The_card_holds_all_its_controls_and_leaves_the_top_bar_of_the_page_whole()
    {
        using var game = MenuSession.Selection();
        game.ClickAndSettle("SettingsBtn");
        game.ClickAndSettle("ControlsBtn");
        var shown = game.World.Ui.Layout();
        // The walk starts at the widget itself, so a widget named root counts as under it. That is
        // why the filters below leave out TopBar and the page by name.
        bool Under(Widget w, string root)
        {
            for (var o = w.gameObject; o is not null; o = o.Parent)
                if (o.name == root) return true;
            return false;
        }
        var card = shown.Single(w => w.gameObject.name == "Card" && Under(w, ControlsPage.Name)).WorldRect;
        var bar = shown.Where(w => Under(w, "TopBar") && w.gameObject.name != "TopBar").ToArray();
        Assert.NotEmpty(bar);
        // Two rectangles overlap only when they cross on both axes. The comparisons are strict, so
        // an item whose right edge equals the card's left edge passes.
        foreach (var w in bar)
            Assert.False(w.WorldRect.Left < card.Right && card.Left < w.WorldRect.Right && w.WorldRect.Bottom < card.Top && card.Bottom < w.WorldRect.Top,
                $"the Controls card cuts through {w.gameObject.name}");
        // The page root and Dim are not held to the card's bounds. The card is among the widgets
        // checked and passes because equal edges are allowed.
        foreach (var w in shown.Where(w => Under(w, ControlsPage.Name) && w.gameObject.name is not ("Dim" or ControlsPage.Name)))
            Assert.True(w.WorldRect.Left >= card.Left && w.WorldRect.Right <= card.Right && w.WorldRect.Bottom >= card.Bottom && w.WorldRect.Top <= card.Top,
                $"{w.gameObject.name} sticks out of the Controls card");
    }

    [Fact]
    public void Escape_cancels_the_wait_and_leaves_the_page_open()
    {
        using var game = OpenControls(new MemoryPreferenceStore());
        game.Driver.Click("Bind_Nitro_1");
        game.Driver.Press(Key.Escape);
        game.Driver.Step(2);

        // The old key is still in place, so Escape ended the wait without being bound, and the
        // Done button shows that it did not also act as Back.
        Assert.Equal("N", Shown(game, "Bind_Nitro_1"));
        Assert.NotNull(game.Driver.FindWidget("ControlsDoneBtn"));
        // Arrows during a wait are the new key, not a move of the focus.
        game.Driver.Click("Bind_Nitro_1");
        game.Driver.Press(Key.Left);
        game.Driver.Step(2);
        Assert.Equal("←", Shown(game, "Bind_Nitro_1"));
        // Left was the first key for steering left, so the swap hands N to that slot.
        Assert.Equal(Key.N, ControlBindings.Current[DrivingAction.SteerLeft].Key1);
    }

    [Fact]
    public void A_gamepad_slot_takes_a_button_or_a_stick_direction_and_reset_brings_the_defaults_back()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = OpenControls(prefs);
        game.Driver.Click("Bind_Nitro_2");
        game.World.Input.gamepadConnected = true;
        game.World.Input.SetAxis("RightStickY", 0.9f);
        game.Driver.Step(2);
        // A push of 0.9 is stored as the axis and its direction, 1, and not as the amount of the
        // push.
        Assert.Equal(PadControl.Of("RightStickY", 1), ControlBindings.Current[DrivingAction.Nitro].Pad);
        game.World.Input.SetAxis("RightStickY", 0f);

        ((Slider)game.Driver.Widget("GamepadDeadZone")).value = 0.3f;
        // The slider acts at once on both the live input and the store, with no separate save
        // step.
        Assert.Equal(0.3f, game.World.Input.stickDeadZone, 3);
        Assert.Equal(0.3f, prefs.GetFloat(ControlSettings.DeadZoneKey), 3);

        game.Driver.Click("ResetControlsBtn");
        Assert.Equal(InputState.DefaultStickDeadZone, game.World.Input.stickDeadZone, 3);
        // Comparing the serialized text checks all bindings at once, first those in force and then
        // those stored.
        Assert.Equal(ControlBindings.Defaults().Serialize(), ControlBindings.Current.Serialize());
        Assert.Equal(ControlBindings.Defaults().Serialize(), prefs.GetString(ControlSettings.BindingsKey));
    }

    [Fact]
    public void The_help_pages_show_the_bindings_in_force()
    {
        var prefs = new MemoryPreferenceStore();
        var c = ControlBindings.Defaults();
        c.BindKey(DrivingAction.Nitro, 0, Key.K);
        // The store is filled before the launch because that is when bindings are read. K replaces
        // only the first nitro key, so the second, N, stays and the help reads "K / N".
        prefs.SetString(ControlSettings.BindingsKey, c.Serialize());
        using var game = MenuSession.Selection(prefs);
        game.ClickAndSettle("SettingsBtn");
        game.ClickAndSettle("HelpBtn");
        var help = game.Driver.Widget("Text3").GetComponent<Text>()!.text;
        Assert.Contains("K / N nitro", help, StringComparison.Ordinal);
        Assert.DoesNotContain("SHIFT", help, StringComparison.Ordinal);
    }
}
