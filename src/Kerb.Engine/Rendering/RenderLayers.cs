namespace Kerb.Engine.Rendering;

/// <summary>Layer numbers a renderer sits on and a camera's culling mask selects (bit n = layer n).</summary>
public static class RenderLayers
{
    public const int Default = 0;
    public const int Scenery = 1;
    public const int Effects = 2;
    public const int MinimapOnly = 3;
    public const int Vehicles = 4;

    public const int Everything = ~0;

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }
}
