using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>A button that opens the Instagram profile.</summary>
public sealed class InstagramFollowHandler : FollowButtonHandler
{
    protected override void Open(AdManager ads) => ads.InstagramFollow(RewardCoins);
}
