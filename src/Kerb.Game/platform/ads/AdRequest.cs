namespace Kerb.Game.Platform.Ads;

/// <summary>A plain advert request: no targeting, no keywords, no test devices.</summary>
public sealed class AdRequest
{
}
