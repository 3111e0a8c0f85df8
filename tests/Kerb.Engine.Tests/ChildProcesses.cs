namespace Kerb.Engine.Tests;

/// <summary>
/// Tests that start programs (mkfifo, a second copy holding a data folder). A program started while another test
/// holds a data folder's lock shares the lock until it has started, so these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChildProcesses
{
    public const string Name = "Child processes";
}
