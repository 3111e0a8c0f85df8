using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// The part of a shape a fill amount keeps, in the shape's own pixels (origin at its centre, y down): from
/// the left for horizontal, from the bottom for vertical, and clockwise from 12 o'clock for radial.
/// A radial fill past half is not convex, so it is two convex pieces.
/// </summary>
internal readonly record struct FillClip(int PieceCount, ClipPiece First, ClipPiece Second)
{
    public static readonly FillClip Whole = new(1, ClipPiece.Everything, default);
    public static readonly FillClip Nothing = new(0, default, default);

    public bool IsEmpty => PieceCount == 0;
    public ClipPiece this[int index] => index == 0 ? First : Second;

    public static FillClip For(FillMethod method, float amount, Vector2 size)
    {
        if (method == FillMethod.None || amount >= 1f) return Whole;
        if (!(amount > 0f)) return Nothing;
        switch (method)
        {
            case FillMethod.Horizontal:
                var right = -size.X / 2 + amount * size.X;
                return new FillClip(1, ClipPiece.Of(new HalfPlane(new Vector2(-1, 0), -right, Soft: true)), default);
            case FillMethod.Vertical:
                var top = size.Y / 2 - amount * size.Y;
                return new FillClip(1, ClipPiece.Of(new HalfPlane(new Vector2(0, 1), top, Soft: true)), default);
            default:
                return Radial(amount * MathF.Tau);
        }
    }

    private static FillClip Radial(float sweep)
    {
        // The start at 12 o'clock stays hard: past half it is the seam between the two pieces.
        var rightHalf = new HalfPlane(new Vector2(1, 0), 0);
        // The inner side of the ray at the end of the sweep: its direction is (sin, -cos), turned a quarter back.
        var beforeEnd = new HalfPlane(new Vector2(-MathF.Cos(sweep), -MathF.Sin(sweep)), 0, Soft: true);
        if (sweep <= MathF.PI) return new FillClip(1, ClipPiece.Of(rightHalf, beforeEnd), default);
        var leftHalf = new HalfPlane(new Vector2(-1, 0), 0);
        return new FillClip(2, ClipPiece.Of(rightHalf), ClipPiece.Of(leftHalf, beforeEnd));
    }
}
