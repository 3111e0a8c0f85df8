/*
 * Holds the colours shared by the theme, the control factories and the pages, so changing one
 * value here recolours whatever is built from it.
 */
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex("#0E1424");
    public static readonly Color Panel = Color.Hex("#1B2440");
    public static readonly Color PanelLight = Color.Hex("#26335A");
    public static readonly Color Accent = Color.Hex("#FF6B1A");
    public static readonly Color AccentDark = Color.Hex("#D9500B");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Success = Color.Hex("#2ECC71");
    public static readonly Color Text = Color.Hex("#F4F6FB");
    public static readonly Color TextMuted = Color.Hex("#A9B3CE");
    /// <summary>
    /// Black at 60% opacity, so what lies beneath still shows through.
    /// </summary>
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
}
