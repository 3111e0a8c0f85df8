namespace Kerb.StoreProbe;

/// <summary>How a crash round ended.</summary>
public enum RoundVerdict
{
    /// <summary>The store parsed and held exactly a state the writer had reached, no older than its last save.</summary>
    Ok,

    /// <summary>A file did not parse, or the store had to recover at start.</summary>
    Corrupt,

    /// <summary>The store held less than what the writer had certainly saved.</summary>
    Lost,

    /// <summary>The store held values the writer never had at one moment.</summary>
    Invalid,

    /// <summary>The round itself went wrong: the writer did not start, died on its own, or reported an error.</summary>
    Failed,
}
