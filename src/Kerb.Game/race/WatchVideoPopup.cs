using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Race;

/// <summary>
/// The nitro offer's timer: a bar that fills a little every frame while the offer is up, and closes the offer when
/// full. It holds while the game is paused behind a video, so a video being watched is never cut short.
/// </summary>
public sealed class WatchVideoPopup : Behaviour
{
    /// <summary>Fill added per frame: from empty the bar is full after 667 frames.</summary>
    public const float FillStep = 0.0015f;

    public Image? FillImage;
    public bool isFillingImg;

    protected override void OnEnable() => isFillingImg = true;

    protected override void Update()
    {
        if (isFillingImg && Time.timeScale > 0f) WatchVideoToGetNitro_FillImage();
    }

    /// <summary>One fill step; a full bar stops filling and closes the offer.</summary>
    public void WatchVideoToGetNitro_FillImage()
    {
        if (FillImage is not null && FillImage.fillAmount < 1f)
        {
            FillImage.fillAmount += FillStep;
            return;
        }
        isFillingImg = false;
        NitroOffer.instance?.CloseNitroPop();
    }
}
