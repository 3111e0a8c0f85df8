using System.Collections;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Timing;
using Kerb.Engine.UI;
using Kerb.Game.Boot;
using Kerb.Game.Engagement;
using Kerb.Game.UI;

namespace Kerb.Game.Ads;

/// <summary>
/// A review scene for the promotions: it starts the session without handing over to the menu, then walks
/// through the more-games strip (0-2 s), the more-games view (2-4 s), the exit view (4-6 s), a toast (6-8 s)
/// and the house advert (from 8 s: it shows at 9 s, fully faded in at 10 s, its close button grown by 12 s),
/// so each can be looked at, or captured with --screenshot at those times.
/// </summary>
public sealed class PromotionsScene : Behaviour
{
    public const string Name = "promotions";

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "PromotionsCanvas", sortingOrder: 0);
        Ui.Backdrop(canvas, "Background", Palette.Night);
        Theme.Title(canvas, "Title", "PROMOTIONS", 60, 800).At(0, 120);
        if (AdManager.instance is null) SessionObjects.Build(world);
        // The walk-through stays here: the session believes the menu is already open.
        var ads = AdManager.instance ?? world.FindComponent<AdManager>(includeInactive: true);
        if (ads is not null) ads.IsMenuLoaded = true;
        canvas.AddComponent<PromotionsScene>();
    }

    protected override void Start() => StartCoroutine(WalkThrough());

    public const float HouseAdvertAt = 8f;

    private IEnumerator WalkThrough()
    {
        // A fresh data folder is a first launch, whose welcome page would cover everything here. It counts as
        // offered, as it would if the player quit on it.
        if (WelcomeGiftPage.instance is { gameObject.activeSelf: true } welcome)
        {
            welcome.gameObject.SetActive(false);
            Log.Info("------- Promotions review: the welcome page is put away");
        }
        yield return new WaitUntil(() => LCMoreGames.instance is { IsCreatedMGList: true } || Time.time > 1.5f);
        AdManager.instance?.ShowLCMoreGames();
        yield return new WaitForSeconds(2f - Time.time);
        AdManager.instance?.ShowMoreGames();
        yield return new WaitForSeconds(2f);
        WebViewController.instance?.BackPressedAction();
        WebViewController.instance?.BackPressedAction();
        yield return new WaitForSeconds(2f);
        WebViewController.instance?.BackPressedAction();
        AdManager.instance?.ShowToast("No video available right now. Please try again later.");
        yield return new WaitForSeconds(HouseAdvertAt - Time.time);
        if (AdManager.instance is { menuAdImg: not null }) MenuAdPage.instance?.Open();
        else Log.Info("------- Promotions review: no house advert picture arrived");
    }
}
