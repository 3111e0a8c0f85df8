using Kerb.Engine.Core;
using Kerb.Game.Engagement;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Main;

namespace Kerb.Game.Boot;

/// <summary>
/// When the welcome gift opens over the title card, the card gives way to the game itself: the main page's
/// car on its track, dimmed behind the gift, instead of a black screen crossed by the title's stripe.
/// </summary>
public sealed class GiftBackdrop : Behaviour
{
    /// <summary>The title card's parts that give way.</summary>
    public GameObject[] splash = Array.Empty<GameObject>();

    private bool _built;

    protected override void Update()
    {
        if (_built || WelcomeGiftPage.instance is not { gameObject.activeSelf: true }) return;
        _built = true;
        foreach (var part in splash) part.SetActive(false);
        var cars = GarageList.Create();
        MainMenuBackdrop.Build(World, cars[0].definition);
    }
}
