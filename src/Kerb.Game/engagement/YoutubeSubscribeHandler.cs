using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>A button that opens the YouTube channel.</summary>
public sealed class YoutubeSubscribeHandler : FollowButtonHandler
{
    protected override void Open(AdManager ads) => ads.YoutubeSubscribe(RewardCoins);
}
