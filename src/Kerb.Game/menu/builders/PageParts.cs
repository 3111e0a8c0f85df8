using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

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

    /// <summary>
    /// Dims what it locks, leaving it readable, and lays a plate with the caption over the locked item's play
    /// button, where the player would tap. The cover takes the taps of everything under it, and while it shows
    /// the covered button cannot be focused or pressed.
    /// </summary>
    public static Button LockCover(GameObject parent, string name, Vector2 size, Vector2 plateSize, float plateY, string caption, Action onClick, Selectable covered)
    {
        var coverObject = parent.World.Create(name, parent);
        coverObject.AddComponent<LockGuard>().Covered = covered;
        var cover = coverObject.AddComponent<Button>();
        cover.Size = size;
        cover.color = Palette.Night.WithAlpha(0.6f);
        // Under the pointer the cover thins a little, so the lock shows it can be clicked.
        cover.normalColor = Color.White;
        cover.highlightedColor = Color.White.WithAlpha(0.8f);
        cover.pressedColor = new Color(0.85f, 0.85f, 0.85f);
        cover.CornerRadius = Theme.CardRadius;
        cover.FocusColor = Palette.Focus;
        cover.onClick += onClick;
        var plate = Ui.Panel(cover.gameObject, "Badge", plateSize, Palette.Night, plateSize.Y / 2);
        plate.RaycastTarget = false;
        plate.OutlineColor = Palette.Danger;
        plate.OutlineWidth = 3;
        plate.At(0, plateY);
        Ui.Label(plate.gameObject, "Text", caption, 22, Palette.Danger, FontStyle.Bold, plateSize.X - 30);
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
