using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>
/// A vector icon drawn by name: the game's own art from <see cref="UiSystem.Icons"/>, else one the renderer
/// draws from primitives (lock, star, gear, back, play…).
/// It follows its transform's rotation: a turn about z spins it on screen, a turn about y flips it like a coin.
/// </summary>
public class Icon : Widget
{
    public string IconName { get; set; } = "star";
    public Color color { get; set; } = Color.White;

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var rotation = transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var squash = new Vector2(right.X, right.Y).Length();
        if (squash < 0.02f) return;
        // The on-screen turn comes from where "up" points; canvas y points up and the renderer turns clockwise.
        var degrees = MathF.Atan2(up.X, up.Y) * 180f / MathF.PI;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Icon,
            Icon = IconName,
            Rect = rect with { Size = new Vector2(rect.Size.X * squash, rect.Size.Y) },
            Color = color.WithAlpha(color.a * opacity),
            Rotation = degrees,
        });
    }
}
