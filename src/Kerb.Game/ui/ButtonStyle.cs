namespace Kerb.Game.UI;

/// <summary>The colour a themed button takes: the main action, a second choice, a reward, or a quiet one.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Success,
    Quiet,
}
