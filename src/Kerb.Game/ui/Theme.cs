using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Race;

namespace Kerb.Game.UI;

/// <summary>
/// The game's look in one place: cards with soft shadows, pill buttons that dip when pressed, display titles
/// and vector icons. Pages build from these so that spacing and colour stay the same everywhere.
/// </summary>
public static class Theme
{
    public const float CardRadius = 26;
    public const float ControlRadius = 14;
    public const float Padding = 28;

    public static Color ColorOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Palette.Accent,
        ButtonStyle.Secondary => Palette.Blue,
        ButtonStyle.Success => Palette.Success,
        _ => Palette.PanelLight,
    };

    /// <summary>A raised card; with a heading, the heading sits in its top left corner.</summary>
    public static Image Card(GameObject parent, string name, Vector2 size, string? heading = null)
    {
        var card = Ui.Panel(parent, name, size, Palette.Panel, CardRadius, 18);
        card.OutlineColor = Palette.Stroke;
        card.OutlineWidth = 1.5f;
        if (heading is null) return card;
        var label = Ui.Label(card.gameObject, "Heading", heading, 20, Palette.TextMuted, FontStyle.Bold, size.X - Padding * 2);
        label.alignment = TextAlign.Left;
        label.Anchor = new Vector2(0, 1);
        label.At(0, -Padding - 8);
        return card;
    }

    public static Text Title(GameObject parent, string name, string text, float size = 44, float width = 700) =>
        Ui.Label(parent, name, text, size, Palette.Text, FontStyle.Display, width);

    /// <summary>Body text, left aligned by default and wrapped to its width.</summary>
    public static Text Body(GameObject parent, string name, string text, float width, float size = 20, TextAlign align = TextAlign.Left)
    {
        var body = Ui.Label(parent, name, text, size, Palette.TextMuted, FontStyle.Regular, width);
        body.alignment = align;
        body.wrap = true;
        return body;
    }

    public static Icon Icon(GameObject parent, string name, string iconName, float size, Color color)
    {
        var icon = parent.World.Create(name, parent).AddComponent<Icon>();
        icon.IconName = iconName;
        icon.Size = new Vector2(size);
        icon.color = color;
        return icon;
    }

    /// <summary>A pill button with a bold caption and, optionally, an icon before it; it dips when pressed.</summary>
    public static Button PillButton(GameObject parent, string name, string caption, Vector2 size, ButtonStyle style, Action? onClick = null, string? icon = null)
    {
        var button = Button(parent, name, size, size.Y / 2, style, onClick);
        var fontSize = MathF.Round(size.Y * 0.36f);
        var row = button.gameObject.AddComponent<IconCaptionRow>();
        // A coin keeps its gold: drawn in the caption's white it read as a blank circle.
        if (icon is not null) row.icon = Icon(button.gameObject, "Icon", icon, fontSize * 1.15f, icon == "coin" ? Palette.Gold : Palette.Text);
        row.caption = Ui.Label(button.gameObject, "Label", caption, fontSize, Palette.Text, FontStyle.Bold, size.X - size.Y / 2);
        row.Arrange();
        return button;
    }

    /// <summary>A round button holding only an icon, such as back or settings.</summary>
    public static Button RoundButton(GameObject parent, string name, string icon, float diameter, ButtonStyle style, Action? onClick = null)
    {
        var button = Button(parent, name, new Vector2(diameter), diameter / 2, style, onClick);
        Icon(button.gameObject, "Icon", icon, diameter * 0.46f, Palette.Text);
        return button;
    }

    /// <summary>A chip with a coin and a balance, as in a page's top bar.</summary>
    public static Image CoinChip(GameObject parent, string name, string amount, float width = 200)
    {
        var chip = Ui.Panel(parent, name, new Vector2(width, 52), Palette.Track, 26);
        chip.OutlineColor = Palette.Gold.WithAlpha(0.35f);
        chip.OutlineWidth = 2;
        var coin = Icon(chip.gameObject, "Coin", "coin", 34, Palette.Gold);
        coin.Anchor = new Vector2(-1, 0);
        coin.At(9 + 17, 0);
        var label = Ui.Label(chip.gameObject, "Amount", amount, 24, Palette.Text, FontStyle.Bold, width - 80);
        label.alignment = TextAlign.Right;
        label.At(-4, 0);
        return chip;
    }

    private static Button Button(GameObject parent, string name, Vector2 size, float radius, ButtonStyle style, Action? onClick)
    {
        var obj = parent.World.Create(name, parent);
        var button = obj.AddComponent<Button>();
        button.Size = size;
        // The renderer cannot brighten past full, so the resting look sits a little below the hover look.
        button.color = ColorOf(style).Scaled(1.1f);
        button.normalColor = new Color(0.9f, 0.9f, 0.9f);
        button.highlightedColor = Color.White;
        button.pressedColor = new Color(0.75f, 0.75f, 0.75f);
        button.disabledColor = new Color(0.6f, 0.6f, 0.66f, 0.8f);
        button.CornerRadius = radius;
        button.ShadowSize = 8;
        button.FocusColor = Palette.Focus;
        if (onClick is not null) button.onClick += onClick;
        obj.AddComponent<ButtonClickAnimation>();
        return button;
    }
}
