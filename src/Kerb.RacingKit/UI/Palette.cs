using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>The colours of every page, the race panels' and the menus' alike.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex("#0E1424");
    public static readonly Color Panel = Color.Hex("#1B2440");
    public static readonly Color PanelLight = Color.Hex("#26335A");
    // Nearly opaque: lit windows and bright snow behind a race panel must never wash out its text.
    public static readonly Color Glass = new(0.05f, 0.07f, 0.13f, 0.92f);
    public static readonly Color GlassLight = new(0.16f, 0.2f, 0.32f, 0.92f);
    public static readonly Color Accent = Color.Hex("#FF6B1A");
    public static readonly Color AccentDark = Color.Hex("#D9500B");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Success = Color.Hex("#2ECC71");
    public static readonly Color Text = Color.Hex("#F4F6FB");
    public static readonly Color TextMuted = Color.Hex("#A9B3CE");
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color Blue = Color.Hex("#2F80ED");
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color Nitro = Color.Hex("#36C6FF");
    public static readonly Color Track = Color.Hex("#0F1730");
    public static readonly Color Stroke = new(1, 1, 1, 0.07f);
    public static readonly Color Focus = Color.Hex("#FFE08A");
}
