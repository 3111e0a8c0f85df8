using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race.Ghost;

/// <summary>
/// The ghost's part of the race page: the live gap beside the lap time ("−1.24" in green when the player is
/// ahead, "+0.37" in red when behind) and a "Ghost: on/off" toggle under it, both shown only with a ghost.
/// </summary>
public sealed class GhostHud : Behaviour
{
    private Text? _gap;
    private Image? _chip;
    private Button? _toggle;
    private Text? _toggleCaption;
    private int _shownCentis = int.MinValue;
    private bool? _shownOn;

    public static GhostHud? Build(RaceUI ui)
    {
        if (ui.racePanel is not { } page) return null;
        var root = Ui.Group(page, "GhostHud");
        var hud = root.AddComponent<GhostHud>();
        // Left of the position card, level with its lap time.
        var chip = Ui.Panel(root, "GhostGap", new Vector2(124, 56), Palette.Night.WithAlpha(0.78f), 14);
        chip.Anchor = new Vector2(1, 1);
        chip.At(-322, -146);
        chip.RaycastTarget = false;
        Ui.Label(chip.gameObject, "Caption", "GHOST", 12, Palette.TextMuted, FontStyle.Bold, 110).At(0, 15);
        hud._gap = Ui.Label(chip.gameObject, "Gap", "", 24, Palette.Text, FontStyle.Display, 120);
        hud._gap.At(0, -7);
        hud._chip = chip;
        // For the mouse; G and the pad's up button toggle too, so the keys stay with the car.
        var toggle = Theme.PillButton(root, "GhostToggle", GhostSetting.Caption(true), new Vector2(124, 34), ButtonStyle.Quiet, () => GhostSetting.On = !GhostSetting.On);
        toggle.Anchor = new Vector2(1, 1);
        toggle.At(-322, -198);
        toggle.Focusable = false;
        // No shadow: the race page's UI is paid per triangle under software rendering.
        toggle.ShadowSize = 0;
        hud._toggle = toggle;
        hud._toggleCaption = toggle.gameObject.FindChild("Label")?.GetComponent<Text>();
        return hud;
    }

    /// <summary>The gap as the race page shows it: a sign (a true minus when ahead) and hundredths.</summary>
    public static string Format(float gapSeconds)
    {
        var centis = (int)MathF.Round(gapSeconds * 100f);
        var text = (Math.Abs(centis) / 100f).ToString("0.00", CultureInfo.InvariantCulture);
        return centis < 0 ? "−" + text : centis > 0 ? "+" + text : text;
    }

    /// <summary>Green ahead, red behind, white when level.</summary>
    public static Color ColorOf(float gapSeconds) => ColorOf(gapSeconds, DisplaySettings.ColourBlindSafe);

    /// <summary>
    /// Colour-blind safe, ahead and behind differ in brightness as well as hue: a light sky blue ahead, a deep
    /// orange behind (the sign tells them apart too).
    /// </summary>
    public static Color ColorOf(float gapSeconds, bool colourBlindSafe)
    {
        var c = MathF.Round(gapSeconds * 100f);
        if (c == 0) return Palette.Text;
        if (colourBlindSafe) return c < 0 ? AheadSafe : BehindSafe;
        return c < 0 ? Palette.Success : Palette.Danger;
    }

    private static readonly Color AheadSafe = Color.Hex("#9ADCFF");
    private static readonly Color BehindSafe = Color.Hex("#D96500");

    protected override void Update()
    {
        var ghost = PersonalBestGhost.Instance;
        var hasGhost = ghost?.ghost is not null && RaceManager.instance is { player.isRacing: true };
        var on = GhostSetting.On;
        _toggle?.gameObject.SetActive(hasGhost);
        if (_toggleCaption is not null && hasGhost && _shownOn != on)
        {
            _toggleCaption.text = GhostSetting.Caption(on);
            _shownOn = on;
        }
        var gap = on && hasGhost ? ghost!.Gap() : null;
        _chip?.gameObject.SetActive(gap.HasValue);
        if (gap is not { } g || _gap is null) return;
        // The text changes only when the hundredths do.
        var centis = (int)MathF.Round(g * 100f);
        if (centis == _shownCentis) return;
        _shownCentis = centis;
        _gap.text = Format(g);
        _gap.color = ColorOf(g);
    }
}
