namespace Kerb.Engine.Rendering;

/// <summary>What a camera paints before drawing: the themed sky, a flat colour, or nothing but depth.</summary>
public enum CameraClear
{
    Sky,
    SolidColor,
    DepthOnly,
}
