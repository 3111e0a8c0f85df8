using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>A button that opens a share of the game's link.</summary>
public sealed class FBShareHandler : FollowButtonHandler
{
    protected override void Open(AdManager ads) => ads.FacebookShare(RewardCoins);
}
