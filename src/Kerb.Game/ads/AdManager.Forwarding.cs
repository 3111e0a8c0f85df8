/*
 * Gives callers one entry point on the session object for scores, achievements, prompts, toasts
 * and social requests. The plain forwards pass a call to the current instance of a page or
 * controller and quietly do nothing while that instance is null. The follow methods go through
 * Follow, which opens a page, records its use and schedules coins; FacebookShare joins the same
 * coin path after handing over its link.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;
using Kerb.Game.Platform;

namespace Kerb.Game.Ads;

public sealed partial class AdManager
{
    public void SubmitScore(int score) => PlayServicesController.instance?.SubmitScoreToLB(score);
    public void UnlockAchievements(int level) => PlayServicesController.instance?.Check_UnlockAchievement(level);
    public void ShowLeaderBoards() => PlayServicesController.instance?.ShowLeaderBoards();
    public void ShowAchievements() => PlayServicesController.instance?.ShowAchievements();
    public void ShowRatePopUp() => RatePage.instance?.Open();
    public void ShowSharePopUp() => SharePage.instance?.Open();
    public void ShowSocialBtns() => SocialBtnsController.instance?.Open();
    public void HideSocialBtns() => SocialBtnsController.instance?.Close();
    public void ShowMoreGames() => WebViewController.instance?.ShowMoreGames();
    public void ShowLCMoreGames() => LCMoreGames.instance?.Open();
    public void HideLCMoreGames() => LCMoreGames.instance?.Close();
    public void ShowToast(string msg) => WebViewController.instance?.ShowToastMsg(msg);

    public void FBLike(int rewardCoins) => Follow(GameSettings.Current.FacebookPage, PrefKeys.FacebookUsed, rewardCoins);
    public void YoutubeSubscribe(int rewardCoins) => Follow(GameSettings.Current.YoutubeChannel, PrefKeys.YoutubeUsed, rewardCoins);
    public void TwitterFollow(int rewardCoins) => Follow(GameSettings.Current.TwitterProfile, PrefKeys.TwitterUsed, rewardCoins);
    public void InstagramFollow(int rewardCoins) => Follow(GameSettings.Current.InstagramProfile, PrefKeys.InstagramUsed, rewardCoins);

    /// <summary>Shares <see cref="ShareUrl"/> through the web view.</summary>
    public void FacebookShare(int rewardCoins)
    {
        WebViewController.instance?.FBShare(ShareUrl);
        GrantFollowCoins(rewardCoins);
    }

    public void ShareIT() => WebViewController.instance?.ShareIt(RewardDescType.Sharing);

    /// <summary>
    /// Opens the page, then writes the mark and schedules the coins in the same call, without
    /// waiting for the player to return.
    /// </summary>
    private void Follow(string url, string usedKey, int rewardCoins)
    {
        World.App.OpenURL(url);
        Prefs.SetString(usedKey, "true");
        GrantFollowCoins(rewardCoins);
    }

    private void GrantFollowCoins(int rewardCoins)
    {
        // Zero or a negative amount starts no coroutine, so neither coins nor pop-up follow. With
        // 50, AddCoinsWithDelay waits 2 seconds, then has CallbacksController add 50 coins and
        // open the pop-up with its sharing thanks.
        if (rewardCoins >= 1) StartCoroutine(AddCoinsWithDelay(2.0f, rewardCoins, RewardDescType.Sharing));
    }
}
