namespace Kerb.Game.Tests;

/// <summary>
/// Tests that lock data folders or start programs (mkfifo, a second copy holding a folder). A program started while
/// a folder is locked shares the lock until it has started, and a store opened then is refused, so these run one at
/// a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChildProcesses
{
    public const string Name = "Data folder locks and child processes";
}
