/*
 * Fills a themed card from top to bottom with a row of buttons, captioned setting rows and a
 * closing hint. Build keeps a running y, measured from the card's centre with up as positive, and
 * lowers it after each row, so adding a row shifts those below. Row writes only the caption; Build
 * places the control beside it.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Gallery;

/// <summary>Every kind of control, as a settings page would lay them out: a label on the left, the control on the right.</summary>
public static class ControlsCard
{
    private const float RowHeight = 62;
    private const float ControlWidth = 230;

    public static Image Build(GameObject parent, Vector2 size)
    {
        var card = Theme.Card(parent, "Controls", size, "CONTROLS");
        var body = card.gameObject;
        var inner = size.X - Theme.Padding * 2;
        var y = size.Y / 2 - 112;

        // Three buttons and two gaps of 14 fill the inner width: on a card 460 wide, inner is 404
        // and each button 125.3, with centres at -139.3, 0 and 139.3.
        var buttonWidth = (inner - 2 * 14) / 3;
        var buttonSize = new Vector2(buttonWidth, 56);
        var first = -inner / 2 + buttonWidth / 2;
        var race = Theme.PillButton(body, "RaceBtn", "RACE", buttonSize, ButtonStyle.Primary, icon: "play");
        race.At(first, y);
        // Starts focused with its ring showing, so the gallery also shows what keyboard focus looks like.
        body.World.Ui.SetFocus(race, showFocus: true);
        Theme.PillButton(body, "GarageBtn", "GARAGE", buttonSize, ButtonStyle.Secondary).At(first + buttonWidth + 14, y);
        var locked = Theme.PillButton(body, "LockedBtn", "LOCKED", buttonSize, ButtonStyle.Quiet, icon: "lock");
        locked.At(first + 2 * (buttonWidth + 14), y);
        locked.interactable = false;
        y -= RowHeight + 18;

        var controlX = inner / 2 - ControlWidth / 2;
        Row(body, "Sound effects", y);
        ThemeControls.Toggle(body, "SoundToggle", on: true).At(inner / 2 - 38, y);
        y -= RowHeight;
        Row(body, "Vibration", y);
        ThemeControls.Toggle(body, "VibrationToggle", on: false).At(inner / 2 - 38, y);
        y -= RowHeight;

        Row(body, "Music", y);
        // Narrowed by 56 and moved left by 28, which keeps the left edge in line with the other
        // controls and frees the right end for the 48 wide number, with a gap of 8.
        var music = ThemeControls.Slider(body, "MusicSlider", ControlWidth - 56, 0, 100, 70, wholeNumbers: true);
        music.At(controlX - 28, y);
        // Repeats the slider's starting value by hand, since setting that value raises no event
        // and the handler below runs only on later changes.
        var musicValue = Ui.Label(body, "MusicValue", "70", 20, Palette.Text, FontStyle.Bold, 48);
        musicValue.alignment = TextAlign.Right;
        musicValue.At(inner / 2 - 24, y);
        music.onValueChanged += v => musicValue.text = v.ToString("0", CultureInfo.InvariantCulture);
        y -= RowHeight;

        Row(body, "Nitro", y);
        ThemeControls.Meter(body, "NitroMeter", new Vector2(ControlWidth, 16), 0.65f, Palette.Gold).Track.At(controlX, y);
        y -= RowHeight;

        Row(body, "Driver name", y);
        ThemeControls.InputField(body, "DriverName", ControlWidth, "Your name", "Ace Racer").At(controlX, y);
        y -= RowHeight;

        // Last, so that its open list lies over the rows above it in the draw order too.
        Row(body, "Graphics", y);
        ThemeControls.Dropdown(body, "QualityDropdown", ControlWidth, ["Low", "Medium", "High", "Ultra"], 2).At(controlX, y);
        y -= RowHeight - 6;

        Theme.Body(body, "Hint", "Tab, arrows and Enter reach every control.", inner, 17, TextAlign.Center).At(0, y);
        return card;
    }

    private static void Row(GameObject body, string caption, float y)
    {
        // Needs a sized widget on body, as the card has; without one this lookup fails.
        var inner = body.GetComponent<Widget>()!.Size.X - Theme.Padding * 2;
        // Spaces are dropped from the object's name only, so "Driver name" gives DrivernameLabel.
        // The width ends 16 short of the control column: 404 - 230 - 16 = 158.
        var label = Ui.Label(body, caption.Replace(" ", "", StringComparison.Ordinal) + "Label", caption, 21, Palette.Text, FontStyle.Regular, inner - ControlWidth - 16);
        label.alignment = TextAlign.Left;
        label.At(-inner / 2 + label.Size.X / 2, y);
    }
}
