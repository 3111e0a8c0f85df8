/*
 * Builds a fixed page of widgets under one canvas, for window tests that launch it, photograph it
 * and click it. Build uploads a texture, places the titles, fills three panels side by side and
 * ends with a footer and a sound player. Widgets are created through Add, which takes a centre
 * point relative to the parent's centre, with y pointing up. The window tests depend on where the
 * title and the Play button sit and on the log line a click writes.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Textures;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Scene;

/// <summary>
/// A page that uses everything the UI painter draws: panels with shadows and outlines, buttons, the three
/// faces at several sizes, wrapped text, fills of every kind, a texture, icons and a rotated panel.
/// </summary>
public static class TestPage
{
    /// <summary>
    /// Also paints the hole in the radial gauge, which looks cut out only while it matches the
    /// panels.
    /// </summary>
    private static readonly Color PanelColor = Color.Hex("1E2533");
    private static readonly Color Accent = Color.Hex("FF6A3D");
    private static readonly Color Muted = Color.Hex("8FA0B8");
    private static readonly Color Ink = Color.Hex("F4F6FA");

    public static void Build(World world, ITextureRegistry textures)
    {
        // The name is the key: the Checker image in Fills refers to this texture by the same
        // string.
        textures.Upload("checker", 64, 64, CheckerTexture.Pixels(64, 8));
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();

        // At 1280 × 720 the title's centre is 360 - 292 = 68 pixels from the top. WindowSmokeTests
        // counts light pixels in a band centred on that row (30 to 106), so moving, shrinking or
        // recolouring the title can fail it.
        Label(canvas, "Title", 0, 292, 1000, 90, "KERB GRAND PRIX", 72, FontStyle.Display, Ink);
        Label(canvas, "Subtitle", 0, 236, 1000, 40, "Window backend test page — 1280 × 720 reference", 24, FontStyle.Bold, Muted);

        // Centres 410 apart and panels 380 wide leave gaps of 30; the outer edges fall at ±600,
        // inside the ±640 of the reference width.
        Typography(Panel(canvas, "Typography", -410, -20));
        Buttons(Panel(canvas, "Buttons", 0, -20));
        Fills(Panel(canvas, "Fills", 410, -20));

        // Starts empty: WindowSizeLabel fills in the text on update, once it has its Target.
        var footer = Label(canvas, "Footer", 0, -300, 1100, 30, "", 15, FontStyle.Regular, Muted);
        footer.gameObject.AddComponent<WindowSizeLabel>().Target = footer;
        world.Create("Sound", canvas).AddComponent<StartupSound>();
    }

    private static GameObject Panel(GameObject parent, string name, float x, float y)
    {
        var panel = Add<Image>(parent, name, x, y, 380, 400);
        panel.color = PanelColor;
        panel.CornerRadius = 22;
        panel.ShadowSize = 22;
        panel.OutlineColor = Color.White.WithAlpha(0.10f);
        panel.OutlineWidth = 1.5f;
        return panel.gameObject;
    }

    private static void Typography(GameObject panel)
    {
        Header(panel, "TYPOGRAPHY");
        Label(panel, "Display", 0, 118, 340, 56, "LAP 3/3", 48, FontStyle.Display, Ink, TextAlign.Left);
        Label(panel, "Bold", 0, 64, 340, 36, "1st ★ 12.48 s", 28, FontStyle.Bold, Accent, TextAlign.Left);
        Label(panel, "Regular20", 0, 24, 340, 28, "Best lap 1:02.345", 20, FontStyle.Regular, Ink, TextAlign.Left);
        Label(panel, "Regular16", 0, -6, 340, 24, "× – — … • ✓ ✗ ← → ↑ ↓ ▶ ●", 16, FontStyle.Regular, Ink, TextAlign.Left);
        Label(panel, "Regular13", 0, -32, 340, 20, "café, Łódź, naïve, São Paulo, Øresund", 13, FontStyle.Regular, Muted, TextAlign.Left);
        // The sentence is far too long for one line of 340 units, so it needs the wrap flag set
        // below.
        var wrapped = Label(panel, "Wrapped", 0, -118, 340, 130,
            "Wrapped text: the quick brown fox jumps over the lazy dog while the engine idles at 900 rpm. Numbers use the invariant culture: 1,234.5 km.",
            16, FontStyle.Regular, Ink, TextAlign.Left);
        wrapped.wrap = true;
    }

    private static void Buttons(GameObject panel)
    {
        Header(panel, "BUTTONS");
        // The panel's centre is at y = -20, so the button's is at 80 on the canvas, which is pixel
        // (640, 360 - 80 = 280) in a 1280 × 720 window. WindowInputTests clicks that point, so a
        // move here needs a change there.
        var play = Button(panel, "Play", 100, 300, 64, Accent, "PLAY  ▶", 26);
        play.ShadowSize = 12;
        // The window input tests count the clicks.
        play.onClick += () => Kerb.Engine.Logging.Log.Info("smoke: Play clicked");
        var garage = Button(panel, "Garage", 26, 300, 56, Color.Hex("2F3A4F"), "Garage", 22);
        garage.OutlineColor = Color.White.WithAlpha(0.35f);
        garage.OutlineWidth = 2;
        // The leading spaces push the centred caption to the right, leaving room for the lock icon
        // at x = -52.
        var locked = Button(panel, "Locked", -44, 300, 56, Color.Hex("2F3A4F"), "     Locked", 22);
        locked.interactable = false;
        Icon(locked.gameObject, "LockIcon", -52, 0, 24, "lock", Ink);

        var difficulty = new[] { "EASY", "NORMAL", "HARD" };
        for (var i = 0; i < difficulty.Length; i++)
        {
            // Centres run -110, 0, 110, so chips 100 wide stand 10 apart. They are plain images:
            // the middle one is only coloured as if chosen.
            var chip = Add<Image>(panel, "Chip" + difficulty[i], -110 + i * 110, -108, 100, 36);
            chip.CornerRadius = 18;
            chip.color = i == 1 ? Accent : Color.Hex("2A3345");
            Label(chip.gameObject, "Label", 0, 0, 100, 36, difficulty[i], 15, FontStyle.Bold, Ink);
        }

        // Twelve icons at steps of 30 run from x = -165 to 165, which centres the row; with
        // another name the start has to move too.
        var icons = new[] { "circle", "star", "lock", "check", "close", "heart", "play", "pause", "plus", "arrow-left", "arrow-up", "arrow-right" };
        for (var i = 0; i < icons.Length; i++)
            Icon(panel, "Icon" + i, -165 + i * 30, -164, 24, icons[i], icons[i] == "circle" ? Color.Hex("FFC53D") : Ink);
    }

    private static void Fills(GameObject panel)
    {
        Header(panel, "FILLS & IMAGES");
        // Three discs share a centre and are stacked in order: a dark track, the accent fill, then
        // a smaller disc in the panel's colour. What stays visible is a ring (130 - 98) / 2 = 16
        // wide.
        Disc(panel, "RadialTrack", -85, 82, 130, Color.Hex("0F141C"));
        var radial = Disc(panel, "Radial", -85, 82, 130, Accent);
        radial.fillMethod = FillMethod.Radial360;
        radial.fillAmount = 0.7f;
        Disc(panel, "RadialHole", -85, 82, 98, PanelColor);
        Label(panel, "RadialLabel", -85, 82, 98, 40, "70%", 26, FontStyle.Bold, Ink);

        var checker = Add<Image>(panel, "Checker", 85, 82, 130, 130);
        checker.texture = "checker";
        checker.CornerRadius = 18;

        Label(panel, "FuelLabel", 0, 2, 320, 20, "Fuel 62%", 14, FontStyle.Regular, Muted, TextAlign.Left);
        var track = Add<Image>(panel, "FuelTrack", 0, -24, 320, 18);
        track.CornerRadius = 9;
        track.color = Color.Hex("0F141C");
        var fuel = Add<Image>(panel, "Fuel", 0, -24, 320, 18);
        fuel.CornerRadius = 9;
        fuel.color = Color.Hex("3DDC84");
        fuel.fillMethod = FillMethod.Horizontal;
        // The caption is fixed text, so its 62% and this value must be changed together. The fill
        // covers 0.62 × 320 = 198.4 units of the track.
        fuel.fillAmount = 0.62f;

        for (var i = 0; i < 5; i++)
        {
            // Fill and colour step together: bar 0 is a fifth full in the first colour, bar 2
            // three fifths full and half blended, bar 4 full and wholly Accent. Dividing by 4f,
            // not 4, keeps the steps between from truncating to 0.
            var bar = Add<Image>(panel, "Bar" + i, -150 + i * 40, -110, 28, 100);
            bar.CornerRadius = 6;
            bar.color = Color.Lerp(Color.Hex("3D8BFF"), Accent, i / 4f);
            bar.fillMethod = FillMethod.Vertical;
            bar.fillAmount = 0.2f + i * 0.2f;
        }
        var tilted = Add<TiltedPanel>(panel, "Tilted", 110, -110, 70, 70);
        tilted.color = Color.Hex("FFC53D");
        tilted.degrees = 15;
        tilted.radius = 12;
    }

    private static void Header(GameObject panel, string text) =>
        Label(panel, "Header", 0, 168, 340, 24, text, 14, FontStyle.Bold, Accent, TextAlign.Left);

    private static Image Disc(GameObject parent, string name, float x, float y, float size, Color color)
    {
        var disc = Add<Image>(parent, name, x, y, size, size);
        // A radius of half the side turns the square into a circle, such as 65 for a size of 130.
        disc.CornerRadius = size / 2;
        disc.color = color;
        return disc;
    }

    private static Button Button(GameObject parent, string name, float y, float width, float height, Color color, string text, float fontSize)
    {
        var button = Add<Button>(parent, name, 0, y, width, height);
        button.color = color;
        button.CornerRadius = 16;
        Label(button.gameObject, "Label", 0, 0, width, height, text, fontSize, FontStyle.Bold, Ink);
        return button;
    }

    private static void Icon(GameObject parent, string name, float x, float y, float size, string icon, Color color)
    {
        var widget = Add<IconWidget>(parent, name, x, y, size, size);
        widget.icon = icon;
        widget.color = color;
    }

    private static Text Label(GameObject parent, string name, float x, float y, float width, float height, string text,
        float size, FontStyle style, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Add<Text>(parent, name, x, y, width, height);
        label.text = text;
        label.fontSize = size;
        label.style = style;
        label.color = color;
        label.alignment = align;
        return label;
    }

    private static T Add<T>(GameObject parent, string name, float x, float y, float width, float height) where T : Widget, new()
    {
        var widget = parent.World.Create(name, parent).AddComponent<T>();
        widget.Size = new Vector2(width, height);
        widget.At(x, y);
        return widget;
    }
}
