namespace Kerb.RacingKit.Tracks;

/// <summary>Props a theme scatters around its tracks.</summary>
public enum SceneryKind
{
    Tree,
    Pine,
    SnowPine,
    Rock,
    Cactus,
    Building,
    Tower,
    Bush,
    SnowMound,
}
