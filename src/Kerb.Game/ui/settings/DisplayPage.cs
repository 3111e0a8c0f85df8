using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>
/// The display and comfort page, over a settings page: the UI scale (80 to 150 %), the colour-blind-safe look and
/// reduced motion. Each change is stored and takes effect at once; back or DONE returns to the settings.
/// </summary>
public sealed class DisplayPage : Behaviour
{
    public const string Name = "DisplayPage";

    private Slider? _scale;
    private Text? _scaleValue;
    private Toggle? _colourBlind;
    private Toggle? _reduceMotion;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Builds the page, hidden, on <paramref name="parent"/>; build it after the settings page so it lies above.</summary>
    public static DisplayPage Build(GameObject parent)
    {
        var root = Ui.Page(parent, Name);
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var page = root.AddComponent<DisplayPage>();
        // A layer over the settings page: back closes it as DONE does.
        UiLayer.On(root, page.Close, focus: () => page._scale);
        var card = Theme.Card(root, "Card", new Vector2(600, 440), "DISPLAY");
        var body = card.gameObject;

        SettingsRows.Caption(body, "UI SCALE", 110);
        page._scale = ThemeControls.Slider(body, "UiScale", 220, UiSystem.MinUserScale, UiSystem.MaxUserScale, DisplaySettings.UiScale);
        page._scale.keyStep = 0.05f;
        page._scale.At(60, 110);
        page._scaleValue = Ui.Label(body, "UiScaleValue", "", 19, Palette.Text, FontStyle.Bold, 70);
        page._scaleValue.alignment = TextAlign.Right;
        page._scaleValue.At(222, 110);
        // The scale applies when the slider is let go or stepped by a key, so the page does not jump under the pointer.
        page._scale.onValueChanged += v => page.ShowScale(v);

        SettingsRows.Caption(body, "COLOUR-BLIND SAFE", 40);
        page._colourBlind = ThemeControls.Toggle(body, "ColourBlindSafe", DisplaySettings.ColourBlindSafe);
        page._colourBlind.At(212, 40);
        page._colourBlind.onValueChanged += on => DisplaySettings.SetColourBlindSafe(page.World, on);
        Theme.Body(body, "ColourBlindHint", "Markers and dots differ by shape and brightness too.", 520, 15).At(0, 6);

        SettingsRows.Caption(body, "REDUCE MOTION", -44);
        page._reduceMotion = ThemeControls.Toggle(body, "ReduceMotion", DisplaySettings.ReduceMotion);
        page._reduceMotion.At(212, -44);
        page._reduceMotion.onValueChanged += on => DisplaySettings.SetReduceMotion(page.World, on);
        Theme.Body(body, "ReduceMotionHint", "Pages appear without sliding, pulsing or bouncing.", 520, 15).At(0, -78);

        Theme.PillButton(body, "DisplayDoneBtn", "DONE", new Vector2(220, 60), ButtonStyle.Primary, page.Close).At(0, -160);
        root.SetActive(false);
        return page;
    }

    public void Open()
    {
        Click();
        _scale?.SetValueWithoutNotify(DisplaySettings.UiScale);
        ShowScale(DisplaySettings.UiScale);
        _colourBlind?.SetIsOnWithoutNotify(DisplaySettings.ColourBlindSafe);
        _reduceMotion?.SetIsOnWithoutNotify(DisplaySettings.ReduceMotion);
        gameObject.SetActive(true);
        World.Ui.SetFocus(_scale, World.Ui.ShowFocus);
    }

    public void Close()
    {
        Click();
        CommitScale();
        gameObject.SetActive(false);
    }

    // The scale is applied once the pointer lets go, so the slider does not move away under a drag.
    protected override void Update()
    {
        if (_scale is not null && !_scale.IsPressed) CommitScale();
    }

    private static void Click() => Kerb.RacingKit.Audio.RaceSoundManager.instance?.PlaySound("Button", true);

    private void CommitScale()
    {
        if (_scale is null || MathF.Abs(_scale.value - World.Ui.UserScale) < 0.001f) return;
        DisplaySettings.SetUiScale(World, _scale.value);
        _scale.SetValueWithoutNotify(DisplaySettings.UiScale);
        ShowScale(DisplaySettings.UiScale);
    }

    private void ShowScale(float scale)
    {
        if (_scaleValue is not null) _scaleValue.text = (MathF.Round(scale * 20f) * 5).ToString("0", CultureInfo.InvariantCulture) + " %";
    }
}
