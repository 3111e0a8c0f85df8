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
        Theme.PillButton(card.gameObject, "HelpBtn", "HOW TO PLAY", new Vector2(300, 60), ButtonStyle.Quiet, () => menu.helpPage?.Open()).At(0, -110);
        Theme.PillButton(card.gameObject, "QuitBtn", "QUIT", new Vector2(300, 60), ButtonStyle.Quiet, menu.Back).At(0, -182);
        return page;
    }

    public static GameObject Settings(GameObject canvas, MenuManager menu, Action openDisplay, Action openControls)
    {
        var page = PageParts.Page(canvas, "SettingsPanel", 0.6f);
        var card = Theme.Card(page, "Card", new Vector2(640, 600));
        card.At(0, -30);
        var rows = new[] { "RACER NAME", "GRAPHICS", "TOUCH STEERING", "TILT STEERING", "AUTO ACCELERATION", "MASTER VOLUME", "MUSIC", "EFFECTS" };
        // The touch and tilt rows show only where the device has a touch screen or a tilt sensor; their toggles
        // are still made, so the stored choices stay as they are. The rows that show share the card evenly.
        var shown = rows.Select((_, i) => i switch { 2 => Platform.DeviceSensors.HasTouchScreen, 3 => Platform.DeviceSensors.HasTiltSensor, _ => true }).ToArray();
        var ys = new float[rows.Length];
        var gap = shown.Count(s => s) == rows.Length ? 54f : 62f;
        for (int i = 0, row = 0; i < rows.Length; i++)
        {
            ys[i] = 190 - row * gap;
            if (!shown[i]) continue;
            PageParts.Label(card.gameObject, "Caption" + i, rows[i], 19, Palette.TextMuted, FontStyle.Bold, 260, -150, ys[i], TextAlign.Left);
            row++;
        }
        menu.playerName = ThemeControls.InputField(card.gameObject, "PlayerName", 260, "Your name");
        menu.playerName.At(150, ys[0]);
        menu.graphicLevel = ThemeControls.Dropdown(card.gameObject, "GraphicLevel", 260, RenderQuality.Presets.Select(p => p.Name), 0);
        menu.graphicLevel.At(150, ys[1]);
        menu.mobileTouchSteer = ThemeControls.Toggle(card.gameObject, "TouchSteer", false);
        menu.mobileTouchSteer.At(242, ys[2]);
        menu.mobileTouchSteer.gameObject.SetActive(shown[2]);
        menu.mobileTiltSteer = ThemeControls.Toggle(card.gameObject, "TiltSteer", false);
        menu.mobileTiltSteer.At(242, ys[3]);
        menu.mobileTiltSteer.gameObject.SetActive(shown[3]);
        menu.mobileAutoAcceleration = ThemeControls.Toggle(card.gameObject, "AutoAcceleration", false);
        menu.mobileAutoAcceleration.At(242, ys[4]);
        menu.masterVolume = ThemeControls.Slider(card.gameObject, "MasterVolume", 260, 0, 1, 1);
        menu.masterVolume.At(150, ys[5]);
        Race.Audio.AudioLevelSliders.Music(card.gameObject, 260).At(150, ys[6]);
        Race.Audio.AudioLevelSliders.Effects(card.gameObject, 260).At(150, ys[7]);
        UI.Settings.SettingsLinks.Add(card.gameObject, card.Size, ("DisplayBtn", "DISPLAY", openDisplay), ("ControlsBtn", "CONTROLS", openControls));
        Theme.PillButton(card.gameObject, "HelpBtn", "HOW TO PLAY", new Vector2(220, 56), ButtonStyle.Quiet, () => menu.helpPage?.Open()).At(-130, -250);
        Theme.PillButton(card.gameObject, "DoneBtn", "DONE", new Vector2(220, 56), ButtonStyle.Primary, menu.Settings).At(130, -250);
        return page;
    }

    /// <summary>The paint shop: a swatch per colour under the turntable, and apply.</summary>
    public static GameObject Customize(GameObject canvas, MenuManager menu)
    {
        var page = PageParts.Page(canvas, "CustomizePanel", 0);
        var card = Theme.Card(page, "Card", new Vector2(900, 150), "BODY COLOUR");
        card.At(0, -250);
        var count = MenuManager.PaintColours.Length + 1;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var swatch = Theme.RoundButton(card.gameObject, "Swatch_" + i, "coin", 54, ButtonStyle.Quiet, () => menu.ChooseSwatch(index));
            swatch.gameObject.FindChild("Icon")!.SetActive(false);
            swatch.OutlineColor = Palette.Text;
            swatch.At(-360 + i * 66, -12);
            menu.paintSwatches.Add(swatch);
        }
        Theme.PillButton(card.gameObject, "ApplyBtn", "APPLY", new Vector2(150, 56), ButtonStyle.Success, menu.ApplyPaint).At(350, -12);
        // On the card, beside its heading: over the orange turntable the grey hint could not be read.
        var cart = Ui.Label(card.gameObject, "Cart", "Try a colour, then apply it. Back keeps the old paint.", 18, Palette.TextMuted, FontStyle.Regular, 560, TextAlign.Right);
        cart.Anchor = new Vector2(0, 1);
        cart.At(142, -Theme.Padding - 8);
        menu.cart = cart.gameObject;
        return page;
    }
}
