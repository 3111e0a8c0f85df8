namespace Kerb.Engine.Desktop.Painting;

/// <summary>A convex region made of up to two half-planes; with none it is everything.</summary>
internal readonly record struct ClipPiece(int Count, HalfPlane First, HalfPlane Second)
{
    public static readonly ClipPiece Everything = new(0, default, default);

    public static ClipPiece Of(HalfPlane first) => new(1, first, default);
    public static ClipPiece Of(HalfPlane first, HalfPlane second) => new(2, first, second);

    public HalfPlane this[int index] => index == 0 ? First : Second;
}
