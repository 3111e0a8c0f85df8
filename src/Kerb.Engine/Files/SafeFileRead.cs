namespace Kerb.Engine.Files;

/// <summary>
/// What <see cref="SafeFile.Read"/> found: the bytes of a regular file, nothing at the name, or a reason the name
/// was refused ("it is a FIFO", "it is too large: …").
/// </summary>
public sealed record SafeFileRead(byte[]? Bytes, string? Problem)
{
    public static SafeFileRead Missing { get; } = new(null, null);

    public static SafeFileRead Of(byte[] bytes) => new(bytes, null);

    public static SafeFileRead Refused(string problem) => new(null, problem);

    public bool IsMissing => Bytes is null && Problem is null;
}
