namespace Kerb.Engine.Rendering;

/// <summary>A part of the target, in fractions from the top left: (0, 0, 1, 1) is all of it.</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
