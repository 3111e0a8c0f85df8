using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Menu;

/// <summary>The loading page: a random track picture and "Loading." to "Loading...." cycling every 0.1 s while it shows.</summary>
public sealed class LoadingPageHandler : Behaviour
{
    public const float TextStepSeconds = 0.1f;

    public string[] LoadingImgs = Array.Empty<string>();
    public TrackPicture? LoadingImg;
    public Text? LoadingTxt;
    public int count;

    /// <summary>Picks the picture; seeded so a test can repeat it.</summary>
    public Random random = new();

    protected override void OnEnable()
    {
        if (LoadingImgs.Length > 0 && LoadingImg is not null) LoadingImg.Show(LoadingImgs[random.Next(LoadingImgs.Length)]);
        count = 0;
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
