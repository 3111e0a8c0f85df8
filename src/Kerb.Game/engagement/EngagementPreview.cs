using System.Collections;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;
using Kerb.Engine.UI;
using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>
/// Opens one engagement screen a second after the main menu is up, for looking at it without playing up to
/// it. On a first start it claims the welcome gift on the way and closes the house advert; it cancels the
/// automatic sign-in prompt unless that prompt is the one asked for, and signs in for the two service screens
/// (posting the stored score first for the leaderboard).
/// </summary>
public sealed class EngagementPreview : Behaviour
{
    /// <summary>The screens it can open.</summary>
    public static readonly string[] Screens = { "rate", "share", "social", "signin", "leaderboard", "achievements", "notification", "video" };

    /// <summary>Coins of the previewed rewarded video.</summary>
    public const int PreviewVideoCoins = 100;

    private string _screen = "";

    public static void Attach(World world, string screen)
    {
        var obj = world.Create("EngagementPreview");
        world.DontDestroyOnLoad(obj);
        obj.AddComponent<EngagementPreview>()._screen = screen;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (AdManager.instance is not { IsMenuLoaded: true })
        {
            if (WelcomeGiftPage.instance is { gameObject.activeSelf: true } gift) gift.claimBtnClick();
            yield return null;
        }
        yield return new WaitForSeconds(1f);
        while (MenuAdPage.instance is { IsUp: true, gameObject.activeSelf: false }) yield return null;
        if (MenuAdPage.instance is { gameObject.activeSelf: true } advert)
        {
            advert.Close();
            // The sign-in prompt waits for the advert and shows itself on the next frame.
            yield return null;
        }
        if (_screen is "leaderboard" or "achievements")
        {
            Press("SignInBtn");
            yield return new WaitForSeconds(0.2f);
        }
        else if (_screen != "signin")
        {
            Press("SignInCancelBtn");
        }
        var ads = AdManager.instance;
        switch (_screen)
        {
            case "rate":
                ads.ShowRatePopUp();
                yield return new WaitForSeconds(0.6f);
                RatePage.instance?.StarClick(4);
                break;
            case "share":
                ads.ShowSharePopUp();
                break;
            case "social":
                // The strip is already on the main page; opening it again would turn it to the next network.
                if (SocialBtnsController.instance is { gameObject.activeSelf: false }) ads.ShowSocialBtns();
                break;
            case "signin":
                PlayServicesController.instance?.SignIn();
                break;
            // The stored score goes up as a completed level would post it, so the board has a row to show.
            case "leaderboard":
                if (Menu.StoreManager.GetScore() > 0) ads.SubmitScore(Menu.StoreManager.GetScore());
                yield return null;
                ads.ShowLeaderBoards();
                break;
            case "achievements":
                ads.ShowAchievements();
                break;
            case "notification":
                NotificationController.instance?.initOneSignalLocally();
                NotificationController.instance?.sendTestNotification(1);
                break;
            // A rewarded video whose coins the dispatcher grants, then the coins-added pop-up; the networks
            // get the time of their first load.
            case "video":
                yield return new WaitForSecondsRealtime(2f);
                ads.ShowRewardVideo(PreviewVideoCoins, RewardType.Coins);
                break;
        }
    }

    private void Press(string name)
    {
        if (World.Find(name)?.GetComponent<Button>() is { } button) button.Activate();
    }
}
