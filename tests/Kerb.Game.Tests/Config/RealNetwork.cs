namespace Kerb.Game.Tests.Config;

/// <summary>
/// Tests that fetch from a local server through the real downloader, with limits of a second or two so that
/// hostile answers end quickly. They run alone, after the others, so a busy machine never takes them past a limit.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealNetwork
{
    public const string Name = "Real network";
}
