using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>The loading page: the picture of the level about to start and "Loading." to "Loading...." cycling every 0.1 s while it shows.</summary>
public sealed class LoadingPageHandler : Behaviour
{
    public const float TextStepSeconds = 0.1f;

    public string[] LoadingImgs = Array.Empty<string>();
    public TrackPicture? LoadingImg;
    public Text? LoadingTxt;
    public int count;

    /// <summary>"LEVEL 7 · NEON HARBOUR": the level about to start.</summary>
    public Text? LevelTitle;

    /// <summary>Picks the picture when no level is known; seeded so a test can repeat it.</summary>
    public Random random = new();

    protected override void OnEnable()
    {
        count = 0;
        var level = MenuManager.Instance is { } menu && MenuManager.LvlNo >= 1 && MenuManager.LvlNo <= menu.menuTracks.Length
            ? menu.menuTracks[MenuManager.LvlNo - 1] : null;
        if (level is not null && LevelTitle is not null)
            LevelTitle.text = "LEVEL " + MenuManager.LvlNo.ToString(System.Globalization.CultureInfo.InvariantCulture) + " · " + level.name.ToUpperInvariant();
        // Under the level's name the picture is that level's track; a random one only when no level is known.
        if (LoadingImg is not null)
        {
            if (level is not null) LoadingImg.Show(level.sceneName);
            else if (LoadingImgs.Length > 0) LoadingImg.Show(LoadingImgs[random.Next(LoadingImgs.Length)]);
        }
        // Showing the page starts the dots; hiding it stops them, so a page opened twice never runs two cycles.
        CancelInvoke(nameof(AnimLoadingTxt));
        Invoke(AnimLoadingTxt, TextStepSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(AnimLoadingTxt));

    public void AnimLoadingTxt()
    {
        count++;
        if (LoadingTxt is not null)
        {
            switch (count)
            {
                case 1: LoadingTxt.text = "Loading."; break;
                case 2: LoadingTxt.text = "Loading.."; break;
                case 3: LoadingTxt.text = "Loading..."; break;
                case 4: LoadingTxt.text = "Loading...."; count = 0; break;
            }
        }
        else if (count == 4) count = 0;
        Invoke(AnimLoadingTxt, TextStepSeconds);
    }
}
