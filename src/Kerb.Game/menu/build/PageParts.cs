using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Menu;

/// <summary>Pieces the menu pages share: a page group with a dimmed backdrop, labels placed in one call, and lock badges.</summary>
internal static class PageParts
{
    /// <summary>A full-window group; with a tint, the showroom behind it is dimmed and clicks stop here.</summary>
    public static GameObject Page(GameObject canvas, string name, float dim)
    {
        var page = Ui.Group(canvas, name);
        if (dim > 0) Ui.Backdrop(page, "Dim", Palette.Night.WithAlpha(dim));
        return page;
    }

    /// <summary>A page body that slides in as one piece.</summary>
    public static GameObject Body(GameObject page) => Ui.Group(page, "Body");

    public static Text Label(GameObject parent, string name, string text, float size, Color color, FontStyle style, float width, float x, float y, TextAlign align = TextAlign.Center)
    {
        var label = Ui.Label(parent, name, text, size, color, style, width);
        label.alignment = align;
        label.At(x, y);
        return label;
    }

    /// <summary>A dark rounded plate with a padlock-style caption that covers what it locks and takes its taps.</summary>
    public static Button LockCover(GameObject parent, string name, Vector2 size, string caption, Action onClick)
    {
        var cover = parent.World.Create(name, parent).AddComponent<Button>();
        cover.Size = size;
        cover.color = Palette.Night.WithAlpha(0.93f);
        cover.normalColor = Color.White;
        cover.highlightedColor = Color.White;
        cover.pressedColor = Color.White;
        cover.CornerRadius = Theme.CardRadius;
        cover.FocusColor = Palette.Focus;
        cover.onClick += onClick;
        var badge = LockedTag(cover.gameObject, "Badge");
        badge.Size = new Vector2(180, 50);
        badge.CornerRadius = 25;
        badge.gameObject.FindChild("Text")!.GetComponent<Text>()!.fontSize = 24;
        badge.At(0, 40);
        var text = Theme.Body(cover.gameObject, "Hint", caption, size.X - 80, 21, TextAlign.Center);
        text.color = Palette.Text;
        text.Size = new Vector2(size.X - 80, 60);
        text.At(0, -40);
        return cover;
    }

    /// <summary>Turns a button's chevron to point right, the way "next" and "play" go.</summary>
    public static Button PointingRight(Button button)
    {
        if (button.gameObject.FindChild("Icon") is { } icon)
            icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        return button;
    }

    /// <summary>A small "LOCKED" pill.</summary>
    public static Image LockedTag(GameObject parent, string name)
    {
        var tag = Ui.Panel(parent, name, new Vector2(120, 34), Palette.Danger, 17);
        tag.RaycastTarget = false;
        Ui.Label(tag.gameObject, "Text", "LOCKED", 17, Palette.Text, FontStyle.Bold, 110);
        return tag;
    }
}
