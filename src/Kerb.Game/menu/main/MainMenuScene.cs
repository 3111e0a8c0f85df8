using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Engagement;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Stats;
using Kerb.Game.UI;
using Kerb.Game.UI.Settings;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Main;

/// <summary>The main page scene: the live backdrop, the page, its settings pop-up and the exit pop-up.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu_PBR";

    public static IEnumerable<float> Build(World world)
    {
        MenuLoadTimer.Begin(Name);
        Race.Audio.GameAudio.AddToMenu(world);
        var cars = GarageList.Create();
        var shown = cars[Math.Clamp(world.Prefs.GetInt(PrefKeys.SelectedVehicle, 0), 0, cars.Length - 1)];
        MainMenuBackdrop.Build(world, VehiclePaint.Painted(shown.definition, MenuManager.PaintOf(shown)));
        yield return 0.6f;

        var canvas = Ui.Canvas(world, "MainMenuCanvas", sortingOrder: 0);
        canvas.AddComponent<FullScreenController>();
        var page = Ui.Group(canvas, "MainPage");
        var handler = page.AddComponent<MenuPageHandler>();
        var body = Ui.Group(page, "Body");
        handler.obj = body;
        Title(body, handler);
        Controls(canvas, body, handler);
        handler.LoadingObj = LoadingOverlay(canvas);
        DisplayPage? display = null;
        ControlsPage? controls = null;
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
        handler.StartBtn = start.gameObject;

        var chip = Theme.CoinChip(body, "CoinChip", "0", 210);
        chip.Anchor = new Vector2(1, 1);
        chip.At(-196, -52);
        handler.coinsTxt = chip.gameObject.FindChild("Amount")!.GetComponent<Text>();
        var settings = Theme.RoundButton(body, "SettingsBtn", "gear", 60, ButtonStyle.Quiet, handler.SettingsClick);
        settings.Anchor = new Vector2(1, 1);
        settings.At(-54, -52);
        // Beside the coins: rating opens the rating prompt until the player has rated; sharing hands the game's
        // link on and pays nothing, since it can be tapped again and again (the sharing prompt pays, once).
        var share = Theme.PillButton(body, "ShareGameBtn", "SHARE", new Vector2(150, 56), ButtonStyle.Quiet, handler.ButtonSFX, icon: "arrowright");
        share.gameObject.AddComponent<FBShareHandler>();
        share.Anchor = new Vector2(1, 1);
        share.At(-312 - 75, -52);
        var rate = Theme.PillButton(body, "RateGameBtn", "RATE US", new Vector2(170, 56), ButtonStyle.Quiet, handler.ButtonSFX, icon: "star");
        rate.gameObject.AddComponent<RateBtnHandler>();
        rate.Anchor = new Vector2(1, 1);
        rate.At(-312 - 150 - 12 - 85, -52);

        var lb = Theme.PillButton(body, "LeaderboardBtn", "LEADERBOARD", new Vector2(250, 60), ButtonStyle.Secondary, handler.ButtonSFX, icon: "trophy");
        lb.gameObject.AddComponent<ShowLBHandler>();
        lb.Anchor = new Vector2(-1, -1);
        lb.At(160, 180);
        var ach = Theme.PillButton(body, "AchievementsBtn", "ACHIEVEMENTS", new Vector2(250, 60), ButtonStyle.Secondary, handler.ButtonSFX, icon: "trophy");
        ach.gameObject.AddComponent<ShowAchHandler>();
        ach.Anchor = new Vector2(-1, -1);
        ach.At(160, 104);
        var video = Theme.PillButton(body, "WatchVideoBtn", "+200 COINS", new Vector2(250, 60), ButtonStyle.Success, handler.WatchVideoBtnClick, icon: "gift");
        video.Anchor = new Vector2(-1, -1);
        video.At(160, 28 + 0);
        video.transform.localPosition = new Vector3(160, 256, 0);

        var stats = Theme.PillButton(body, "StatsBtn", "STATS", new Vector2(250, 60), ButtonStyle.Secondary, () => StatsPage.Instance?.Open(), icon: "star");
        stats.Anchor = new Vector2(-1, -1);
        stats.At(160, 450);

        // Above the left column: the bottom right belongs to the more-games strip when there is one.
        var volume = Theme.Card(body, "VolumeCard", new Vector2(300, 96));
        volume.Anchor = new Vector2(-1, -1);
        volume.At(185, 362);
        var label = Ui.Label(volume.gameObject, "Caption", "MASTER VOLUME", 22, Palette.TextMuted, FontStyle.Bold, 250);
        label.alignment = TextAlign.Left;
        label.At(0, 22);
        handler.masterVolume = ThemeControls.Slider(volume.gameObject, "MasterVolume", 250, 0, 1, Kerb.RacingKit.Audio.RaceSoundManager.StoredMasterVolume);
        handler.masterVolume.At(0, -14);
    }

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
        var card = Theme.Card(root, "PopUp", new Vector2(560, 640), "SETTINGS");
        var page = root.AddComponent<settingsPageHandler>();
        page.PopUp = card.gameObject;
        page.Title = card.gameObject.FindChild("Heading");
        var world = canvas.World;
        Row(card.gameObject, "RACER NAME", 225);
        var name = ThemeControls.InputField(card.gameObject, "PlayerName", 240, "Your name", Prefs.GetString(PrefKeys.PlayerName, ""));
        name.At(130, 225);
        name.onEndEdit += text => Prefs.SetString(PrefKeys.PlayerName, text);
        Row(card.gameObject, "GRAPHICS", 163);
        var quality = ThemeControls.Dropdown(card.gameObject, "GraphicLevel", 240, RenderQuality.Presets.Select(p => p.Name), world.App.qualityLevel);
        quality.At(130, 163);
        quality.onValueChanged += level =>
        {
            world.App.qualityLevel = level;
            Prefs.SetInt(PrefKeys.GraphicLevel, level);
        };
        Row(card.gameObject, "RENDER SCALE", 101);
        RenderScaleChoice.Dropdown(card.gameObject, 240).At(130, 101);
        Row(card.gameObject, "FULL SCREEN", 39);
        var full = ThemeControls.Toggle(card.gameObject, "FullScreen", world.App.fullScreen);
        full.At(212, 39);
        full.onValueChanged += on => world.App.fullScreen = on;
        // The master volume has its own slider on the main page; the two mix levels sit here.
        Row(card.gameObject, "MUSIC", -23);
        Race.Audio.AudioLevelSliders.Music(card.gameObject, 240).At(130, -23);
        Row(card.gameObject, "EFFECTS", -85);
        Race.Audio.AudioLevelSliders.Effects(card.gameObject, 240).At(130, -85);
        Row(card.gameObject, "GHOST", -147);
        var ghost = ThemeControls.Toggle(card.gameObject, "Ghost", Race.Ghost.GhostSetting.On);
        ghost.At(212, -147);
        ghost.onValueChanged += on => Race.Ghost.GhostSetting.On = on;
        SettingsLinks.Add(card.gameObject, card.Size, ("DisplayBtn", "DISPLAY", openDisplay), ("ControlsBtn", "CONTROLS", openControls));
        var close = Theme.PillButton(card.gameObject, "CloseBtn", "DONE", new Vector2(220, 62), ButtonStyle.Primary, page.Close);
        close.At(0, -240);
        page.CloseBtn = close.gameObject;
    }

    private static void Row(GameObject card, string caption, float y)
    {
        var label = Ui.Label(card, "Caption_" + caption, caption, 19, Palette.TextMuted, FontStyle.Bold, 220);
        label.alignment = TextAlign.Left;
        label.At(-130, y);
    }

    private static void ExitPage(GameObject canvas)
    {
        var holder = canvas.World.Create("ExitHolder", canvas);
        var exit = holder.AddComponent<ExitPopUp>();
        var root = Ui.Group(canvas, "ExitInNoNet");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Ui.Panel(root, "PopUp", new Vector2(560, 320), Palette.Panel, 32, 18);
        card.OutlineColor = Palette.Accent.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        Theme.Title(card.gameObject, "Heading", "LEAVING ALREADY?", 40, 520).At(0, 95);
        Theme.Body(card.gameObject, "Text", "Your progress is saved. Quit the game?", 480, 22, TextAlign.Center).At(0, 25);
        var yes = Theme.PillButton(card.gameObject, "YesBtn", "QUIT", new Vector2(200, 66), ButtonStyle.Quiet, exit.YesClick);
        yes.At(-120, -85);
        var no = Theme.PillButton(card.gameObject, "NoBtn", "KEEP RACING", new Vector2(230, 66), ButtonStyle.Primary, exit.NoClick);
        no.At(115, -85);
        exit.ExitInNoNet = root;
        exit.PopUp = card.gameObject;
        exit.YesBtn = yes.gameObject;
        exit.NoBtn = no.gameObject;
    }
}
