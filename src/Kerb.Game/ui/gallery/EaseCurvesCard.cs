/*
 * Lays out a grid of animated curve tiles in three columns, with a labelled row for each family
 * and a last row for the curves that have no forms. Build derives the tile size from the card's
 * size, places headers, labels and tiles, and hands each EaseCurvePlot its curve. From there each
 * plot measures and animates itself.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Gallery;

/// <summary>All 33 ease curves: ten families in, out and in-out, then linear, spring and punch.</summary>
public static class EaseCurvesCard
{
    private static readonly string[] Families = ["Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Bounce", "Back", "Elastic"];
    private static readonly string[] Forms = ["In", "Out", "InOut"];
    /// <summary>
    /// The last row indexes this by column, so it needs one curve for each of the three columns.
    /// </summary>
    private static readonly EaseType[] Others = [EaseType.linear, EaseType.spring, EaseType.punch];

    public static Image Build(GameObject parent, Vector2 size)
    {
        var card = Theme.Card(parent, "EaseCurves", size, "EASE CURVES");
        const float labelWidth = 74, gap = 8, headerHeight = 22;
        // A card 1046 wide gives (1046 - 56 - 74 - 16) / 3 = 300 for each column.
        var plotWidth = (size.X - Theme.Padding * 2 - labelWidth - gap * 2) / 3;
        var top = size.Y / 2 - 70;
        var rows = Families.Length + 1;
        // The height between the header and the bottom padding, shared by 11 rows: a card 890 tall
        // gives 770 / 11 = 70 each, of which the plot takes 63.
        var pitch = (top - headerHeight - (-size.Y / 2 + Theme.Padding)) / rows;
        var left = -size.X / 2 + Theme.Padding;
        float ColumnX(int c) => left + labelWidth + c * (plotWidth + gap) + plotWidth / 2;

        for (var c = 0; c < Forms.Length; c++)
            Ui.Label(card.gameObject, "Form" + Forms[c], Forms[c] == "InOut" ? "IN-OUT" : Forms[c].ToUpperInvariant(), 14, Palette.TextMuted, FontStyle.Bold, plotWidth).At(ColumnX(c), top - headerHeight / 2);

        for (var r = 0; r < rows; r++)
        {
            var y = top - headerHeight - pitch * r - pitch / 2;
            var rowName = r < Families.Length ? Families[r] : "More";
            var label = Ui.Label(card.gameObject, "Row" + rowName, rowName, 16, Palette.Text, FontStyle.Bold, labelWidth);
            label.alignment = TextAlign.Left;
            label.At(left + labelWidth / 2, y);
            for (var c = 0; c < 3; c++)
            {
                // Puts the member's name together from the two tables, such as easeInOutQuad, so a
                // misspelt entry throws here at run time.
                var ease = r < Families.Length ? Enum.Parse<EaseType>("ease" + Forms[c] + Families[r]) : Others[c];
                // The curve is set on the instance before it is attached, because the plot reads
                // Ease in Awake.
                var plot = card.World.Create(ease.ToString(), card.gameObject).AddComponent(new EaseCurvePlot { Ease = ease, LineColor = ColourOf(c) });
                plot.Size = new Vector2(plotWidth, pitch - 7);
                plot.At(ColumnX(c), y);
                if (r == Families.Length) NameTag(plot, ease.ToString());
            }
        }
        return card;
    }

    private static Color ColourOf(int column) => column switch
    {
        0 => Palette.Accent,
        1 => Palette.Blue,
        _ => Palette.Success,
    };

    private static void NameTag(EaseCurvePlot plot, string name)
    {
        var tag = Ui.Label(plot.gameObject, "Name", name, 12, Palette.TextMuted, FontStyle.Bold, plot.Size.X - 12);
        tag.alignment = TextAlign.Right;
        tag.At(0, -plot.Size.Y / 2 + 9);
    }
}
