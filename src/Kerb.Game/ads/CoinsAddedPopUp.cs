using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Ads;

/// <summary>Thanks the player for a reward and shows how many coins it brought.</summary>
public sealed class CoinsAddedPopUp : Behaviour
{
    public static CoinsAddedPopUp? instance;

    static CoinsAddedPopUp() => StaticInstances.Register(() => instance = null);

    public GameObject? PopUp;
    public Text? Desc;
    public Text? RewardDesc;
    public Button? CloseBtn;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    public void Open(int coins, RewardDescType rewardDescType)
    {
        gameObject.SetActive(true);
        Race.Audio.GameAudio.PlayNamed("Coins");
        if (Desc is not null)
        {
            Desc.text = rewardDescType switch
            {
                RewardDescType.WatchVideo => "Thank you for Watching!",
                RewardDescType.Sharing => "Thank you for Sharing!",
                RewardDescType.Rating => "Thank you for Rating!",
                RewardDescType.WelcomeGift => Desc.text,
                _ => "",
            };
        }
        if (RewardDesc is not null) RewardDesc.text = "Your reward " + coins.ToString(CultureInfo.InvariantCulture) + " Coins";
        if (PopUp is not null) PopUp.transform.localPosition = Vector3.Zero;
    }

    public void Close() => gameObject.SetActive(false);

    public static CoinsAddedPopUp Build(GameObject canvas)
    {
        var root = Ui.Group(canvas, "CoinsAddedPopUp");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Ui.Panel(root, "PopUp", new Vector2(560, 340), Palette.Panel, 32, 18);
        var page = root.AddComponent<CoinsAddedPopUp>();
        page.PopUp = card.gameObject;
        page.Desc = Ui.Label(card.gameObject, "Desc", "", 36, Palette.Text, FontStyle.Display, 500);
        page.Desc.At(0, 90);
        page.RewardDesc = Ui.Label(card.gameObject, "RewardDesc", "", 30, Palette.Gold, FontStyle.Bold, 500);
        page.RewardDesc.At(0, 10);
        page.CloseBtn = Theme.PillButton(card.gameObject, "CloseBtn", "OK", new Vector2(220, 70), ButtonStyle.Primary, page.Close);
        page.CloseBtn.At(0, -100);
        return page;
    }
}
