namespace Kerb.Engine.Desktop.Text;

/// <summary>One face of the UI font as file bytes, with the factor from em size to raylib's load size.</summary>
internal sealed record FontFace(string Name, byte[] Data, string FileType, float LinePerEm);
