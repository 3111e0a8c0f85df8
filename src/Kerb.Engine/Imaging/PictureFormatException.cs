namespace Kerb.Engine.Imaging;

/// <summary>Picture data that cannot be read; the message says what is wrong with it.</summary>
public sealed class PictureFormatException(string message) : Exception(message);
