using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>
/// One time row of the race page: a caption, then the time with its hundredths set smaller after the minutes and
/// seconds, so "01:23:45" reads as one minute twenty-three and 45 hundredths rather than a clock. The two parts
/// together are the time text as it was given.
/// </summary>
public sealed class TimeReadout
{
    public required Text caption { get; init; }
    public required Text wholeSeconds { get; init; }
    public required Text hundredths { get; init; }

    /// <summary>The time as shown, both parts together.</summary>
    public string time => wholeSeconds.text + hundredths.text;

    public void Show(string text)
    {
        var cut = text.LastIndexOf(':');
        wholeSeconds.text = cut < 0 ? text : text[..cut];
        hundredths.text = cut < 0 ? "" : text[cut..];
    }

    /// <summary>A row across a card <paramref name="width"/> wide, at height <paramref name="y"/> below its top edge.</summary>
    public static TimeReadout Build(GameObject card, string name, string caption, float width, float y, float fontSize, Color color)
    {
        var small = MathF.Round(fontSize * 0.78f);
        var inset = 18f;
        var hundredthsWidth = small * 1.9f;
        // The minutes and seconds end where the hundredths begin, so the time keeps its place as digits change.
        var split = width / 2 - inset - hundredthsWidth;
        return new TimeReadout
        {
            caption = Ui.Label(card, name + "Caption", caption, fontSize - 2, Palette.TextMuted, FontStyle.Bold, width / 2 - inset, TextAlign.Left)
                .Place(0, 1, -width / 4 + inset / 2, y),
            wholeSeconds = Ui.Label(card, name, "", fontSize, color, FontStyle.Bold, width / 2, TextAlign.Right).Place(0, 1, split - width / 4, y),
            // Sits on the same baseline as the larger digits.
            hundredths = Ui.Label(card, name + "Hundredths", "", small, color.WithAlpha(0.75f), FontStyle.Bold, hundredthsWidth, TextAlign.Left)
                .Place(0, 1, split + hundredthsWidth / 2 + 1, y - (fontSize - small) * 0.3f),
        };
    }
}
