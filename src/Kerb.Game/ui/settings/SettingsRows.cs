using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>The caption on the left of a settings row, as the settings pop-ups set them.</summary>
internal static class SettingsRows
{
    public static Text Caption(GameObject card, string caption, float y, float x = -150, float width = 240)
    {
        var label = Ui.Label(card, "Caption_" + caption, caption, 19, Palette.TextMuted, FontStyle.Bold, width);
        label.alignment = TextAlign.Left;
        label.At(x, y);
        return label;
    }
}
