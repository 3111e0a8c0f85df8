using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>The colours of the kit's race panels.</summary>
public static class KitPalette
{
    // Nearly opaque: lit windows and bright snow behind a panel must never wash out its text.
    public static readonly Color Glass = new(0.05f, 0.07f, 0.13f, 0.92f);
    public static readonly Color GlassLight = new(0.16f, 0.2f, 0.32f, 0.92f);
    public static readonly Color Highlight = Color.Hex("#FF6B1A");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Text = Color.Hex("#F4F6FB");
    public static readonly Color Muted = Color.Hex("#A9B3CE");
    public static readonly Color Danger = Color.Hex("#FF4D4D");
    public static readonly Color Nitro = Color.Hex("#36C6FF");
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
}
