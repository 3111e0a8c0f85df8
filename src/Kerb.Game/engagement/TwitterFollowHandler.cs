using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>A button that opens the Twitter profile.</summary>
public sealed class TwitterFollowHandler : FollowButtonHandler
{
    protected override void Open(AdManager ads) => ads.TwitterFollow(RewardCoins);
}
