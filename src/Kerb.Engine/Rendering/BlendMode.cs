namespace Kerb.Engine.Rendering;

/// <summary>How a material's pixels combine with what is behind them.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
