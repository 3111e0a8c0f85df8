using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>A button that opens the Facebook page.</summary>
public sealed class FBLikeHandler : FollowButtonHandler
{
    protected override void Open(AdManager ads) => ads.FBLike(RewardCoins);
}
