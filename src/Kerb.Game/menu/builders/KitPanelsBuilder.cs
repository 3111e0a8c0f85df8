/*
 * Builds three panels that MenuManager drives: the title panel, the settings card and the paint
 * shop. Each method returns its page and leaves showing or hiding it to the caller. Settings and
 * Customize also store their controls in MenuManager's fields, which is how stored choices and the
 * player's picks pass between the menu and the panels. The buttons call MenuManager directly,
 * apart from the help buttons, which open its help page.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the racing kit's own panels of the selection scene: the title panel, settings and the paint shop.</summary>
internal static class KitPanelsBuilder
{
    public static GameObject Main(GameObject canvas, MenuManager menu)
    {
        var page = PageParts.Page(canvas, "MainPanel", 0.6f);
        var card = Theme.Card(page, "Card", new Vector2(460, 440));
        card.At(0, -20);
        Theme.Title(card.gameObject, "Title", "KERB", 80, 400).At(0, 140);
        PageParts.PointingRight(Theme.PillButton(card.gameObject, "PlayBtn", "PLAY", new Vector2(300, 66), ButtonStyle.Primary, menu.ShowGameModes, icon: "chevron")).At(0, 40);
        Theme.PillButton(card.gameObject, "SettingsBtn", "SETTINGS", new Vector2(300, 60), ButtonStyle.Secondary, menu.Settings, icon: "gear").At(0, -38);
        // The lambda reads helpPage at the click, not now, so the help page may be built after
        // this panel; while there is none, the click does nothing.
        Theme.PillButton(card.gameObject, "HelpBtn", "HOW TO PLAY", new Vector2(300, 60), ButtonStyle.Quiet, () => menu.helpPage?.Open()).At(0, -110);
        Theme.PillButton(card.gameObject, "QuitBtn", "QUIT", new Vector2(300, 60), ButtonStyle.Quiet, menu.Back).At(0, -182);
        return page;
    }

    public static GameObject Settings(GameObject canvas, MenuManager menu, Action openDisplay, Action openControls)
    {
        var page = PageParts.Page(canvas, "SettingsPanel", 0.6f);
        // The top bar names the page, so the card has no heading of its own.
        // The touch and tilt rows show only where the device has a touch screen or a tilt sensor; their toggles
        // are still made, so the stored choices stay as they are.
        var rows = 6 + (Platform.DeviceSensors.HasTouchScreen ? 1 : 0) + (Platform.DeviceSensors.HasTiltSensor ? 1 : 0);
        // The six fixed rows are name, graphics, auto acceleration, master volume, music and
        // effects. The count has to match the calls to Next below, so a new setting must raise it
        // too.
        var settings = UI.Settings.SettingsCard.Build(page, "Card", null, rows, openDisplay, openControls);
        settings.card.At(0, -30);
        var c = settings.card.gameObject;
        // Each call takes the next row, captions it and gives its height, so the order of the
        // calls is the order on the card.
        float Next(string caption) => settings.Row(caption);
        const float x = UI.Settings.SettingsCard.ControlX, toggleX = UI.Settings.SettingsCard.ToggleX, width = UI.Settings.SettingsCard.ControlWidth;
        menu.playerName = ThemeControls.InputField(c, "PlayerName", width, "Your name");
        menu.playerName.At(x, Next("RACER NAME"));
        menu.graphicLevel = ThemeControls.Dropdown(c, "GraphicLevel", width, RenderQuality.Presets.Select(p => p.Name), 0);
        menu.graphicLevel.At(x, Next("GRAPHICS"));
        menu.mobileTouchSteer = ThemeControls.Toggle(c, "TouchSteer", false);
        menu.mobileTouchSteer.gameObject.SetActive(Platform.DeviceSensors.HasTouchScreen);
        // Next is called only when the row is shown; calling it for a hidden toggle would leave a
        // captioned row with no control and use up one row too many.
        if (Platform.DeviceSensors.HasTouchScreen) menu.mobileTouchSteer.At(toggleX, Next("TOUCH STEERING"));
        menu.mobileTiltSteer = ThemeControls.Toggle(c, "TiltSteer", false);
        menu.mobileTiltSteer.gameObject.SetActive(Platform.DeviceSensors.HasTiltSensor);
        if (Platform.DeviceSensors.HasTiltSensor) menu.mobileTiltSteer.At(toggleX, Next("TILT STEERING"));
        menu.mobileAutoAcceleration = ThemeControls.Toggle(c, "AutoAcceleration", false);
        menu.mobileAutoAcceleration.At(toggleX, Next("AUTO ACCELERATION"));
        menu.masterVolume = ThemeControls.Slider(c, "MasterVolume", width, 0, 1, 1);
        menu.masterVolume.At(x, Next("MASTER VOLUME"));
        Race.Audio.AudioLevelSliders.Music(c, width).At(x, Next("MUSIC"));
        Race.Audio.AudioLevelSliders.Effects(c, width).At(x, Next("EFFECTS"));
        Theme.PillButton(c, "HelpBtn", "HOW TO PLAY", new Vector2(220, 56), ButtonStyle.Quiet, () => menu.helpPage?.Open()).At(-130, settings.ButtonsY);
        Theme.PillButton(c, "DoneBtn", "DONE", new Vector2(220, 56), ButtonStyle.Primary, menu.Settings).At(130, settings.ButtonsY);
        return page;
    }

    /// <summary>The paint shop: a swatch per colour under the turntable, and apply.</summary>
    public static GameObject Customize(GameObject canvas, MenuManager menu)
    {
        var page = PageParts.Page(canvas, "CustomizePanel", 0);
        var card = Theme.Card(page, "Card", new Vector2(900, 150), "BODY COLOUR");
        card.At(0, -250);
        // One swatch more than there are colours, so ChooseSwatch is also called with
        // PaintColours.Length, one past the last colour's index.
        var count = MenuManager.PaintColours.Length + 1;
        for (var i = 0; i < count; i++)
        {
            // Copied for the lambda: all the lambdas would share the loop's own i, and every
            // swatch would then pass its final value, count.
            var index = i;
            var swatch = Theme.RoundButton(card.gameObject, "Swatch_" + i, "coin", 54, ButtonStyle.Quiet, () => menu.ChooseSwatch(index));
            swatch.gameObject.FindChild("Icon")!.SetActive(false);
            swatch.OutlineColor = Palette.Text;
            // Swatches are 54 wide and 66 apart from -360, and APPLY begins at 275. The tenth ends
            // at 261; an eleventh would reach 327 and run under the button.
            swatch.At(-360 + i * 66, -12);
            // Added in loop order, so a swatch's place in the list equals the index it passes to
            // ChooseSwatch. A second call with the same menu would append another set and break
            // that.
            menu.paintSwatches.Add(swatch);
        }
        Theme.PillButton(card.gameObject, "ApplyBtn", "APPLY", new Vector2(150, 56), ButtonStyle.Success, menu.ApplyPaint).At(350, -12);
        // On the card, beside its heading: over the orange turntable the grey hint could not be read.
        var cart = Ui.Label(card.gameObject, "Cart", "Try a colour, then apply it. Back keeps the old paint.", 18, Palette.TextMuted, FontStyle.Regular, 560, TextAlign.Right);
        // Anchored to the card's top edge like the heading. Centred at 142 and 560 wide, it ends
        // at 422, inside the card's right edge at 450.
        cart.Anchor = new Vector2(0, 1);
        cart.At(142, -Theme.Padding - 8);
        menu.cart = cart.gameObject;
        return page;
    }
}
