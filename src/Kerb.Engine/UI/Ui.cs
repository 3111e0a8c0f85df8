using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.UI;

/// <summary>Small factories for building pages in code; every page of the kit and the game uses these.</summary>
public static class Ui
{
    public static GameObject Canvas(World world, string name, int sortingOrder)
    {
        var obj = world.Create(name);
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An empty container that fills its parent; pages hang their content under one.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var obj = parent.World.Create(name, parent);
        obj.AddComponent<Widget>().Stretch = true;
        return obj;
    }

    /// <summary>
    /// A whole-window page laid out for the 1280×720 reference. On a canvas whose HUD may grow past the
    /// window's room (the race's), the page shrinks back to fit instead of running off the edges.
    /// </summary>
    public static GameObject Page(GameObject parent, string name)
    {
        var obj = Group(parent, name);
        obj.GetComponent<Widget>()!.ContentSize = UiSystem.ReferenceSize;
        return obj;
    }

    /// <summary>A rounded panel. It catches the pointer, so what lies under it is not clicked through it.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 size, Color color, float radius = 24, float shadow = 0)
    {
        var img = parent.World.Create(name, parent).AddComponent<Image>();
        img.Size = size;
        img.color = color;
        img.CornerRadius = radius;
        img.ShadowSize = shadow;
        return img;
    }

    /// <summary>A full-window tint that also stops clicks reaching what lies below.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        var img = Panel(parent, name, Vector2.Zero, color, 0);
        img.Stretch = true;
        return img;
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, FontStyle style = FontStyle.Regular, float width = 600, TextAlign align = TextAlign.Center)
    {
        var t = parent.World.Create(name, parent).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.style = style;
        t.alignment = align;
        t.Size = new Vector2(width, fontSize * 1.4f);
        return t;
    }

    /// <summary>Places a widget at an anchor of its parent plus an offset (y grows upwards).</summary>
    public static T Place<T>(this T widget, float anchorX, float anchorY, float x, float y) where T : Widget
    {
        widget.Anchor = new Vector2(anchorX, anchorY);
        widget.transform.localPosition = new Vector3(x, y, 0);
        return widget;
    }
}
