using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Boot;

/// <summary>Scene 0: the title card, and the session objects that live from here on.</summary>
public static class FirstScene
{
    public const string Name = "Bootstrap";

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "SplashCanvas", sortingOrder: 0);
        var background = Ui.Backdrop(canvas, "Background", Palette.Night);
        var stripe = Ui.Panel(canvas, "Stripe", new Vector2(3000, 14), Palette.Accent, 0);
        stripe.At(0, -40);
        stripe.transform.localRotation = Quaternion.Identity;
        var title = Ui.Label(canvas, "Title", "KERB", 150, Palette.Text, FontStyle.Display, 900);
        title.At(0, 70);
        var subtitle = Ui.Label(canvas, "Subtitle", "ARCADE RACING", 34, Palette.Gold, FontStyle.Bold, 900);
        subtitle.At(0, -80);
        canvas.AddComponent<GiftBackdrop>().splash = new[] { background.gameObject, stripe.gameObject, title.gameObject, subtitle.gameObject };
        // Exactly one session exists; coming back to this scene must not start a second one.
        if (Kerb.Game.Ads.AdManager.instance is null) SessionObjects.Build(world);
        Kerb.Game.Menu.Content.MenuContentWarmup.Start();
    }
}
