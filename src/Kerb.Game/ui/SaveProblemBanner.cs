using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>
/// A banner low in the middle of the window, clear of the race panels and above the toast, while the store cannot save: the player learns that progress is not
/// being kept. The store keeps trying; the banner goes with the first save that works.
/// </summary>
public sealed class SaveProblemBanner : Behaviour
{
    public const string Headline = "Progress is not being saved";
    public const string Detail = "The game cannot write to its data folder. It keeps trying.";

    private GameObject? _bar;

    /// <summary>True while the banner is up.</summary>
    public bool Showing => _bar is { activeSelf: true };

    public static SaveProblemBanner Build(GameObject canvas)
    {
        var holder = canvas.World.Create("SaveProblemBanner", canvas);
        var banner = holder.AddComponent<SaveProblemBanner>();
        var bar = Ui.Panel(holder, "Bar", new Vector2(720, 76), Palette.Danger.WithAlpha(0.95f), 16, 6);
        bar.Anchor = new Vector2(0, -1);
        bar.At(0, 150);
        bar.RaycastTarget = false;
        var title = Ui.Label(bar.gameObject, "Headline", Headline, 24, Palette.Text, FontStyle.Bold, 680);
        title.At(0, 14);
        var detail = Ui.Label(bar.gameObject, "Detail", Detail, 18, Palette.Text, FontStyle.Regular, 680);
        detail.At(0, -16);
        banner._bar = bar.gameObject;
        banner._bar.SetActive(false);
        return banner;
    }

    protected override void Update()
    {
        var failing = World.Prefs is ISaveStatus { SavesFailing: true };
        if (_bar is not null && _bar.activeSelf != failing) _bar.SetActive(failing);
    }
}
