namespace Kerb.Smoke.Tests;

/// <summary>Tests that load the native window, font and sound libraries into this process, which are one per process.</summary>
[CollectionDefinition(Name)]
public sealed class InProcess
{
    public const string Name = "Native libraries in process";
}

/// <summary>Windows driven by real-time key and pointer presses: one at a time, so their timings hold.</summary>
[CollectionDefinition(Name)]
public sealed class Windows
{
    public const string Name = "Windows with input";
}
