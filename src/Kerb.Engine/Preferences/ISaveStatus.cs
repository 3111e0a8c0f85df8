namespace Kerb.Engine.Preferences;

/// <summary>Whether a store's saves are reaching the disk, for a banner that tells the player when they are not.</summary>
public interface ISaveStatus
{
    /// <summary>True from a failed save until the next save that succeeds.</summary>
    bool SavesFailing { get; }

    /// <summary>Why the last save failed, in one line; null while saves succeed.</summary>
    string? SaveProblem { get; }
}
