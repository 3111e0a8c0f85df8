/*
 * Builds the main page's scene step by step: the 3D backdrop first, then one canvas that holds the
 * page, the loading overlay and the pop-ups. The helper methods lay out the controls and hand the
 * objects over to MenuPageHandler, settingsPageHandler and ExitPopUp, which react to the player
 * once the scene is live. Later siblings on the canvas lie above earlier ones, so the order of the
 * helper calls in Build decides what covers what. Buttons reach pages that are built after them
 * through lambdas that look the page up at the click.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Engagement;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Stats;
using Kerb.Game.Platform.WebView;
using Kerb.Game.UI;
using Kerb.Game.UI.Settings;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Main;

/// <summary>The main page scene: the live backdrop, the page, its settings pop-up and the exit pop-up.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu_PBR";

    /// <summary>
    /// An iterator, so nothing is built until the caller enumerates it, and the work pauses at the
    /// yields: 0.6 once the backdrop stands, 1 when the pages are complete. A caller that stops
    /// early leaves the scene without its later pages.
    /// </summary>
    public static IEnumerable<float> Build(World world)
    {
        // The same name goes to BuildDone below and to ReportInteractive in MenuPageHandler.Start,
        // so the three calls must keep using one constant.
        MenuLoadTimer.Begin(Name);
        Race.Audio.GameAudio.AddToMenu(world);
        var cars = GarageList.Create();
        // The stored index may not fit the current list, so it is clamped: with 6 cars, 9 gives
        // the last car (5) and -1 the first (0). The list must not be empty, because Math.Clamp
        // throws when its upper bound is -1.
        var shown = cars[Math.Clamp(world.Prefs.GetInt(PrefKeys.SelectedVehicle, 0), 0, cars.Length - 1)];
        MainMenuBackdrop.Build(world, VehiclePaint.Painted(shown.definition, MenuManager.PaintOf(shown)));
        yield return 0.6f;

        var canvas = Ui.Canvas(world, "MainMenuCanvas", sortingOrder: 0);
        canvas.AddComponent<FullScreenController>();
        var page = Ui.Group(canvas, "MainPage");
        var handler = page.AddComponent<MenuPageHandler>();
        var body = Ui.Group(page, "Body");
        // The entrance slides this inner group, not the page object that carries the handler. The
        // overlay and pop-ups hang from the canvas and so stay still while the body moves.
        handler.obj = body;
        Title(body, handler);
        Controls(canvas, body, handler);
        handler.LoadingObj = LoadingOverlay(canvas);
        DisplayPage? display = null;
        ControlsPage? controls = null;
        // The two pages do not exist yet. The lambdas capture the variables, not their present
        // null, so a click after the build finds the pages assigned below; a click before that
        // does nothing.
        SettingsPage(canvas, handler, () => display?.Open(), () => controls?.Open());
        // Built after the settings pop-up, so they lie above it.
        display = DisplayPage.Build(canvas);
        controls = ControlsPage.Build(canvas);
        StatsPage.Build(canvas);
        ExitPage(canvas);
        MenuLoadTimer.BuildDone(Name);
        yield return 1f;
    }

    private static void Title(GameObject body, MenuPageHandler handler)
    {
        var strip = Ui.Panel(body, "TitlePatch", new Vector2(560, 150), Palette.Night.WithAlpha(0.82f), 24, 12);
        strip.Anchor = new Vector2(-1, 1);
        strip.At(320, -120);
        // MenuPageHandler.FillAmount drives this strip's fillAmount from 0 to 1, and the
        // horizontal method turns that into a sideways wipe.
        strip.fillMethod = FillMethod.Horizontal;
        handler.TitlePatch = strip;
        var bar = Ui.Panel(strip.gameObject, "Accent", new Vector2(520, 8), Palette.Accent, 4);
        bar.RaycastTarget = false;
        bar.At(0, -52);
        var title = Ui.Label(strip.gameObject, "Title", "KERB", 96, Palette.Text, FontStyle.Display, 520);
        title.alignment = TextAlign.Left;
        title.At(0, 14);
        var subtitle = Ui.Label(strip.gameObject, "Subtitle", "ARCADE RACING", 26, Palette.Gold, FontStyle.Bold, 250);
        subtitle.alignment = TextAlign.Right;
        subtitle.At(120, -26);
    }

    private static void Controls(GameObject canvas, GameObject body, MenuPageHandler handler)
    {
        var start = PageParts.PointingRight(Theme.PillButton(body, "StartBtn", "START", new Vector2(360, 94), ButtonStyle.Primary, handler.PlayClick, icon: "chevron"));
        start.Anchor = new Vector2(0, -1);
        start.At(0, 110);
        // The handler needs the object itself: it scales it for the pulse and looks for a
        // Selectable on it to give it the focus.
        handler.StartBtn = start.gameObject;

        var chip = Theme.CoinChip(body, "CoinChip", "0", 210);
        chip.Anchor = new Vector2(1, 1);
        chip.At(-196, -52);
        // The amount is found by its child name, and a chip without an "Amount" child would throw
        // here. The "0" passed above is a placeholder that MenuPageHandler.Update overwrites with
        // the balance.
        handler.coinsTxt = chip.gameObject.FindChild("Amount")!.GetComponent<Text>();
        var settings = Theme.RoundButton(body, "SettingsBtn", "gear", 60, ButtonStyle.Quiet, handler.SettingsClick);
        settings.Anchor = new Vector2(1, 1);
        settings.At(-54, -52);
        // The rest sits low on the left, under the reward and the volume, in one dock of small round buttons,
        // so that the start button and the car lead. Rating opens the rating prompt until the player has rated;
        // sharing hands the game's link on and pays nothing, since it can be tapped again and again (the
        // sharing prompt pays, once).
        var dock = Theme.Card(body, "MoreDock", new Vector2(ColumnWidth, 104));
        dock.Anchor = new Vector2(-1, -1);
        // Positions are centres measured from the anchor corner. ColumnWidth is 66 * 5 + 24 = 354,
        // so x = 35 + 177 = 212 puts the left edge 35 from the screen's side. The video button and
        // the volume card use the same x to stay in line.
        dock.At(35 + ColumnWidth / 2, 74);
        // For the first four buttons the click action passed in is just the sound, and a handler
        // component is added to the button's own object. Stats has no such component and opens its
        // page through Instance, read at the click because StatsPage is built later.
        DockButton(dock.gameObject, 0, "RateGameBtn", "RATE", "star", handler.ButtonSFX).gameObject.AddComponent<RateBtnHandler>();
        DockButton(dock.gameObject, 1, "ShareGameBtn", "SHARE", "arrowright", handler.ButtonSFX).gameObject.AddComponent<FBShareHandler>();
        DockButton(dock.gameObject, 2, "LeaderboardBtn", "RANKING", "trophy", handler.ButtonSFX).gameObject.AddComponent<ShowLBHandler>();
        DockButton(dock.gameObject, 3, "AchievementsBtn", "AWARDS", "check", handler.ButtonSFX).gameObject.AddComponent<ShowAchHandler>();
        DockButton(dock.gameObject, 4, "StatsBtn", "STATS", "stopwatch", () => StatsPage.Instance?.Open());

        // The caption is fixed text and must be changed together with MenuPageHandler.VideoCoins,
        // the amount that is really paid.
        var video = Theme.PillButton(body, "WatchVideoBtn", "+200 COINS", new Vector2(ColumnWidth, 64), ButtonStyle.Success, handler.WatchVideoBtnClick, icon: "gift");
        video.Anchor = new Vector2(-1, -1);
        video.At(35 + ColumnWidth / 2, 178);

        // Above the left column: the bottom right belongs to the more-games strip when there is one.
        var volume = Theme.Card(body, "VolumeCard", new Vector2(ColumnWidth, 96));
        volume.Anchor = new Vector2(-1, -1);
        volume.At(35 + ColumnWidth / 2, 270);
        var label = Ui.Label(volume.gameObject, "Caption", "MASTER VOLUME", 22, Palette.TextMuted, FontStyle.Bold, ColumnWidth - 50);
        label.alignment = TextAlign.Left;
        label.At(0, 22);
        // No listener is attached here; MenuPageHandler.Start subscribes to the slider through
        // this field.
        handler.masterVolume = ThemeControls.Slider(volume.gameObject, "MasterVolume", ColumnWidth - 50, 0, 1, Kerb.RacingKit.Audio.RaceSoundManager.StoredMasterVolume);
        handler.masterVolume.At(0, -14);
    }

    /// <summary>Width of the left column: the volume card, the video reward and the dock.</summary>
    private const float ColumnWidth = DockSlot * 5 + 24;

    /// <summary>Width of one button of the dock, its caption included.</summary>
    private const float DockSlot = 66;

    /// <summary>A round icon button of the dock, its caption under it.</summary>
    private static Button DockButton(GameObject dock, int slot, string name, string caption, string icon, Action onClick)
    {
        // Slot 2 is the middle of the five: slot 0 lands at -132, slot 2 at 0 and slot 4 at 132. A
        // sixth button would need a new middle as well as a wider ColumnWidth.
        var x = (slot - 2) * DockSlot;
        var button = Theme.RoundButton(dock, name, icon, 54, ButtonStyle.Quiet, onClick);
        button.At(x, 12);
        var text = Ui.Label(dock, name + "Caption", caption, 13, Palette.TextMuted, FontStyle.Bold, DockSlot);
        text.RaycastTarget = false;
        text.At(x, -32);
        return button;
    }

    /// <summary>
    /// Covers the main page, being built after it on the same canvas. MenuPageHandler switches it
    /// off in Awake and on again when START is pressed.
    /// </summary>
    private static GameObject LoadingOverlay(GameObject canvas)
    {
        var overlay = Ui.Group(canvas, "LoadingObj");
        Ui.Backdrop(overlay, "Dim", Palette.Night.WithAlpha(0.9f));
        LoadingIndicator.Build(overlay);
        return overlay;
    }

    private static void SettingsPage(GameObject canvas, MenuPageHandler handler, Action openDisplay, Action openControls)
    {
        var root = Ui.Group(canvas, "SettingsPage");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = SettingsCard.Build(root, "PopUp", "SETTINGS", openDisplay, openControls);
        var page = root.AddComponent<settingsPageHandler>();
        page.PopUp = card.gameObject;
        page.Title = card.gameObject.FindChild("Heading");
        var world = canvas.World;
        var c = card.gameObject;
        var name = ThemeControls.InputField(c, "PlayerName", SettingsCard.ControlWidth, "Your name", Prefs.GetString(PrefKeys.PlayerName, ""));
        name.At(SettingsCard.ControlX, SettingsCard.Row(c, 0, "RACER NAME"));
        // Saved when editing ends, not at each keystroke.
        name.onEndEdit += text => Prefs.SetString(PrefKeys.PlayerName, text);
        // The chosen position in Presets is itself the quality level that gets applied and stored,
        // so reordering the presets changes what a saved number means.
        var quality = ThemeControls.Dropdown(c, "GraphicLevel", SettingsCard.ControlWidth, RenderQuality.Presets.Select(p => p.Name), world.App.qualityLevel);
        quality.At(SettingsCard.ControlX, SettingsCard.Row(c, 1, "GRAPHICS"));
        quality.onValueChanged += level =>
        {
            world.App.qualityLevel = level;
            Prefs.SetInt(PrefKeys.GraphicLevel, level);
        };
        RenderScaleChoice.Dropdown(c, SettingsCard.ControlWidth).At(SettingsCard.ControlX, SettingsCard.Row(c, 2, "RENDER SCALE"));
        var full = ThemeControls.Toggle(c, "FullScreen", world.App.fullScreen);
        full.At(SettingsCard.ToggleX, SettingsCard.Row(c, 3, "FULL SCREEN"));
        full.onValueChanged += on => world.App.fullScreen = on;
        // The master volume has its own slider on the main page; the two mix levels sit here.
        Race.Audio.AudioLevelSliders.Music(c, SettingsCard.ControlWidth).At(SettingsCard.ControlX, SettingsCard.Row(c, 4, "MUSIC"));
        Race.Audio.AudioLevelSliders.Effects(c, SettingsCard.ControlWidth).At(SettingsCard.ControlX, SettingsCard.Row(c, 5, "EFFECTS"));
        // Starts from the current setting, and the handler below writes straight back to the same
        // property.
        var ghost = ThemeControls.Toggle(c, "Ghost", Race.Ghost.GhostSetting.On);
        ghost.At(SettingsCard.ToggleX, SettingsCard.Row(c, 6, "GHOST"));
        ghost.onValueChanged += on => Race.Ghost.GhostSetting.On = on;
        var close = Theme.PillButton(c, "CloseBtn", "DONE", new Vector2(220, 56), ButtonStyle.Primary, page.Close);
        close.At(0, SettingsCard.ButtonsY);
        page.CloseBtn = close.gameObject;
    }

    private static void ExitPage(GameObject canvas)
    {
        // The component lives on a holder beside the panel, so hiding the panel does not
        // deactivate the object that has to open it again.
        var holder = canvas.World.Create("ExitHolder", canvas);
        var exit = holder.AddComponent<ExitPopUp>();
        var root = Ui.Group(canvas, "ExitInNoNet");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        // The same card as the exit view of the web views (WebViewPanel), without the link to more games.
        var card = Theme.Card(root, "PopUp", new Vector2(WebViewPanel.CardSize.X, 320));
        card.OutlineColor = Palette.Accent.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        Theme.Title(card.gameObject, "Heading", "LEAVING ALREADY?", 44, WebViewPanel.CardSize.X - 56).At(0, 90);
        Theme.Body(card.gameObject, "Text", "Your progress is saved. Quit the game?", WebViewPanel.CardSize.X - 80, 22, TextAlign.Center).At(0, 22);
        var yes = Theme.PillButton(card.gameObject, "YesBtn", "QUIT", new Vector2(200, 66), ButtonStyle.Quiet, exit.YesClick);
        yes.At(-125, -96);
        var no = Theme.PillButton(card.gameObject, "NoBtn", "KEEP RACING", new Vector2(230, 66), ButtonStyle.Primary, exit.NoClick);
        // The widths differ, so the centres do too: QUIT spans -225 to -25 and KEEP RACING -5 to
        // 225, which leaves equal margins and a gap of 20.
        no.At(110, -96);
        // Filled in last, since the buttons need the component's click methods before they can be
        // made.
        exit.ExitInNoNet = root;
        exit.PopUp = card.gameObject;
        exit.YesBtn = yes.gameObject;
        exit.NoBtn = no.gameObject;
    }
}
