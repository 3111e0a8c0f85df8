using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>
/// The game's own icons, the coin, the trophy and the gift, as vector art in a unit square centred on the icon
/// (y down). Every world the game builds draws them by name.
/// </summary>
public static class GameIcons
{
    /// <summary>A gold coin with a rim, a raised face and a glint; it fills its rectangle, so a turn about y flips it.</summary>
    public static readonly IconArt Coin = new(
        [
            IconShape.Ellipse(Vector2.Zero, new Vector2(1f), shade: 0.72f),
            IconShape.Ellipse(Vector2.Zero, new Vector2(0.84f)),
            IconShape.Ellipse(Vector2.Zero, new Vector2(0.6f), shade: 0.86f),
            IconShape.Ellipse(new Vector2(0, 0.02f), new Vector2(0.46f)),
            IconShape.Ellipse(new Vector2(-0.18f, -0.2f), new Vector2(0.14f, 0.1f), paint: new Color(1, 1, 1, 0.35f)),
        ],
        FillsRect: true);

    /// <summary>A cup with two handles, a stem and a base.</summary>
    public static readonly IconArt Trophy = new(
        IconShape.Ring(new Vector2(-0.26f, -0.14f), new Vector2(0.26f), 0.13f, 0.07f),
        IconShape.Ring(new Vector2(0.26f, -0.14f), new Vector2(0.26f), 0.13f, 0.07f),
        IconShape.Polygon(new Vector2(0, -0.1f),
            new(-0.3f, -0.2f), new(0.3f, -0.2f), new(0.28f, -0.05f), new(0.22f, 0.08f), new(0.12f, 0.17f),
            new(0f, 0.2f), new(-0.12f, 0.17f), new(-0.22f, 0.08f), new(-0.28f, -0.05f)),
        IconShape.Box(new Vector2(0, 0.24f), new Vector2(0.1f, 0.12f), 0.01f),
        IconShape.Box(new Vector2(0, 0.33f), new Vector2(0.42f, 0.1f), 0.03f),
        IconShape.Box(new Vector2(0, -0.33f), new Vector2(0.68f, 0.07f), 0.03f));

    /// <summary>A wrapped box with a bow and a darker ribbon.</summary>
    public static readonly IconArt Gift = new(
        IconShape.Ring(new Vector2(-0.12f, -0.3f), new Vector2(0.24f, 0.18f), 0.09f, 0.07f),
        IconShape.Ring(new Vector2(0.12f, -0.3f), new Vector2(0.24f, 0.18f), 0.09f, 0.07f),
        IconShape.Box(new Vector2(0, 0.16f), new Vector2(0.62f, 0.4f), 0.05f),
        IconShape.Box(new Vector2(0, -0.12f), new Vector2(0.76f, 0.18f), 0.05f),
        IconShape.Box(new Vector2(0, 0.16f), new Vector2(0.12f, 0.4f), 0f, shade: 0.62f),
        IconShape.Box(new Vector2(0, -0.12f), new Vector2(0.12f, 0.18f), 0f, shade: 0.62f));

    /// <summary>Adds the game's icons to a world's UI.</summary>
    public static void AddTo(UiIcons icons)
    {
        icons.Set("coin", Coin);
        icons.Set("trophy", Trophy);
        icons.Set("gift", Gift);
    }
}
