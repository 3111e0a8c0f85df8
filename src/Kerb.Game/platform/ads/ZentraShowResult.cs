namespace Kerb.Game.Platform.Ads;

/// <summary>How a Zentra advert ended.</summary>
public enum ZentraShowResult
{
    Failed,
    Skipped,
    Finished,
}
