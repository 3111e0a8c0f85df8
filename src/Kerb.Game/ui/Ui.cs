using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>Small factories for building pages in code.</summary>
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
        var w = obj.AddComponent<Widget>();
        w.Stretch = true;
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

    /// <summary>
    /// RaycastTarget is left as the component has it, so a purely decorative panel has to be
    /// switched off by its caller.
    /// </summary>
    public static Image Panel(GameObject parent, string name, Vector2 size, Color color, float radius = 24, float shadow = 0)
    {
        var obj = parent.World.Create(name, parent);
        var img = obj.AddComponent<Image>();
        img.Size = size;
        img.color = color;
        img.CornerRadius = radius;
        img.ShadowSize = shadow;
        return img;
    }

    /// <summary>A full-window tint that also stops clicks reaching what lies below.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        // No size is needed because Stretch, set next, makes it fill the parent; the zero radius
        // replaces Panel's default of 24, which would leave the corners uncovered.
        var img = Panel(parent, name, Vector2.Zero, color, 0);
        img.Stretch = true;
        return img;
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, FontStyle style = FontStyle.Regular, float width = 600)
    {
        var obj = parent.World.Create(name, parent);
        var t = obj.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.style = style;
        // The box is one line tall, 1.4 times the font size, so 28 at size 20.
        t.Size = new Vector2(width, fontSize * 1.4f);
        return t;
    }
}
