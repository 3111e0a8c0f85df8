using Raylib_cs;

namespace Kerb.Engine.Desktop.Textures;

/// <summary>A texture the painter can draw, and whether its rows are stored bottom-up.</summary>
public readonly record struct RegisteredTexture(Texture2D Texture, bool FlipVertically, bool Owned);
