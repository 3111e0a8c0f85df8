/*
 * Builds UI objects in code: a factory creates a child in its parent's world, adds a widget
 * component and sets its look. Group and Page return the object, ready to be the parent of further
 * calls, while Panel, Label and PillButton return the component. None of them sets a position;
 * Place does that and can be chained onto the returned component.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>Small factories for the kit's panels.</summary>
public static class KitWidgets
{
    public static GameObject Group(GameObject parent, string name)
    {
        var obj = parent.World.Create(name, parent);
        obj.AddComponent<Widget>().Stretch = true;
        return obj;
    }

    /// <summary>A whole-window page laid out for the reference canvas: it shrinks to fit where the HUD beside it may grow.</summary>
    public static GameObject Page(GameObject parent, string name)
    {
        var obj = Group(parent, name);
        // Group has just added the Widget, so this lookup finds it.
        obj.GetComponent<Widget>()!.ContentSize = UiSystem.ReferenceSize;
        return obj;
    }

    public static Image Panel(GameObject parent, string name, Vector2 size, Color color, float radius = 14, float shadow = 0)
    {
        var img = parent.World.Create(name, parent).AddComponent<Image>();
        img.Size = size;
        img.color = color;
        img.CornerRadius = radius;
        img.ShadowSize = shadow;
        // Keeps the panel out of pointer hit tests, as it is only a backdrop.
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, FontStyle style = FontStyle.Regular, float width = 400, TextAlign align = TextAlign.Center)
    {
        var t = parent.World.Create(name, parent).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.style = style;
        t.alignment = align;
        // The box height follows the font: size 20 gives a box 28 high.
        t.Size = new Vector2(width, fontSize * 1.4f);
        return t;
    }

    public static Button PillButton(GameObject parent, string name, string caption, Vector2 size, Color color, Action onClick)
    {
        var b = parent.World.Create(name, parent).AddComponent<Button>();
        b.Size = size;
        b.color = color;
        // Half the height rounds the ends fully: a height of 50 gives a radius of 25 and a 21-unit
        // caption.
        b.CornerRadius = size.Y / 2;
        b.ShadowSize = 6;
        b.onClick += onClick;
        // The caption spans the button's width, so it must not take pointer hits meant for the
        // button.
        Label(b.gameObject, "Label", caption, size.Y * 0.42f, KitPalette.Text, FontStyle.Bold, size.X).RaycastTarget = false;
        return b;
    }

    /// <summary>Places a widget at an anchor of its parent plus an offset (y grows upwards).</summary>
    public static T Place<T>(this T widget, float anchorX, float anchorY, float x, float y) where T : Widget
    {
        // Returns the same instance as its own type, and resets local z to 0.
        widget.Anchor = new Vector2(anchorX, anchorY);
        widget.transform.localPosition = new Vector3(x, y, 0);
        return widget;
    }
}
