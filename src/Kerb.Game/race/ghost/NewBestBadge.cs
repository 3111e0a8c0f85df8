using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Race.Ghost;

/// <summary>"NEW BEST" on a result card, shown when the run just finished was kept as the level's new best ghost.</summary>
public sealed class NewBestBadge : Behaviour
{
    public const string Caption = "NEW BEST";

    private GameObject? _badge;

    /// <summary>Adds the badge to <paramref name="card"/>, its centre <paramref name="at"/> from the card's top middle.</summary>
    public static void Add(GameObject card, Vector2 at)
    {
        var holder = Ui.Group(card, "NewBest");
        var badge = Ui.Panel(holder, "NewBestBadge", new Vector2(176, 42), Palette.Gold, 21, 6);
        badge.Anchor = new Vector2(0, 1);
        badge.At(at.X, at.Y);
        badge.RaycastTarget = false;
        Ui.Label(badge.gameObject, "Label", Caption, 21, Palette.Night, FontStyle.Display, 170);
        holder.AddComponent<NewBestBadge>()._badge = badge.gameObject;
        badge.gameObject.SetActive(false);
    }

    protected override void Update() => _badge?.SetActive(PersonalBestGhost.Instance?.newBest == true);
}
