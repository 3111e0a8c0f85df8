using System.Collections;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Ads;

/// <summary>
/// The menu's house advert: the downloaded picture over the whole menu. It opens once per launch, when
/// its picture has arrived; its close button only appears after 2.5 s; tapping the picture opens its link.
/// </summary>
[SessionOwned]
public sealed class MenuAdPage : Behaviour
{
    public static MenuAdPage? instance
    {
        get => Door<MenuAdPage>.Value;
        set => Door<MenuAdPage>.Value = value;
    }

    /// <summary>The advert fits in this box, keeping its proportions.</summary>
    public static readonly Vector2 MaxAdvertSize = new(1040, 585);

    public Button? MenuAdImg;
    public GameObject? CloseBtn;

    /// <summary>How often the advert has been opened this launch.</summary>
    public int OpenCount { get; private set; }

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    /// <summary>True from <see cref="Open"/> until <see cref="Close"/>: the advert is on show or about to appear.</summary>
    public bool IsUp => gameObject.activeSelf || AdManager.instance?.IsInvoking(nameof(showMenuAd)) == true;

    public void Open()
    {
        OpenCount++;
        Log.Info("------- House advert opened");
        var delay = AdManager.instance?.menuAdDelay ?? 1f;
        // The page object is hidden until then, so the call is scheduled on the session object.
        if (AdManager.instance is { } ads) ads.Invoke(showMenuAd, delay);
        else showMenuAd();
    }

    public void showMenuAd()
    {
        Log.Info("------- House advert on screen");
        gameObject.SetActive(true);
        if (MenuAdImg is not null) StartCoroutine(FadeIn(MenuAdImg, 1f));
        if (CloseBtn is not null)
        {
            CloseBtn.transform.localScale = Vector3.One;
            Tween.ScaleFrom(CloseBtn, Tween.Hash("x", 0f, "y", 0f, "time", 0.4f, "delay", 2.5f, "easetype", EaseType.spring));
        }
    }

    public void MenuAdClick()
    {
        if (AdManager.instance?.MenuAdLinkTo is { Length: > 0 } link) World.App.OpenURL(link);
        Close();
    }

    public void Close()
    {
        if (!gameObject.activeSelf) return;
        Log.Info("------- House advert closed");
        gameObject.SetActive(false);
        LetGoOfPicture();
    }

    // The advert opens once per launch, so once it is closed its picture (a texture of megabytes) goes.
    private void LetGoOfPicture()
    {
        if (AdManager.instance is not { menuAdImg.Texture: { } texture } ads) return;
        World.Ui.Textures.Remove(texture);
        ads.menuAdImg = null;
        if (MenuAdImg is not null) MenuAdImg.texture = null;
    }

    /// <summary>Shows the downloaded advert, sized to fit the window's advert box.</summary>
    public void SetMenuAdTexture(PromoImage image)
    {
        if (MenuAdImg is null || image.IsEmpty) return;
        MenuAdImg.texture = image.Texture;
        var scale = MathF.Min(MaxAdvertSize.X / image.Width, MaxAdvertSize.Y / image.Height);
        MenuAdImg.Size = new Vector2(image.Width, image.Height) * scale;
        if (CloseBtn?.GetComponent<Widget>() is { } close) close.At(MenuAdImg.Size.X / 2 - 6, MenuAdImg.Size.Y / 2 - 6);
    }

    /// <summary>Fades the picture in on real time, so a paused game does not hold it.</summary>
    private static IEnumerator FadeIn(Image picture, float seconds)
    {
        var start = picture.World.Time.realtimeSinceStartup;
        while (true)
        {
            var t = (float)Math.Clamp((picture.World.Time.realtimeSinceStartup - start) / seconds, 0, 1);
            picture.color = picture.color.WithAlpha(t);
            if (t >= 1) yield break;
            yield return null;
        }
    }

    public static MenuAdPage Build(GameObject canvas)
    {
        var root = Ui.Group(canvas, "MenuAdPage");
        Ui.Backdrop(root, "Dim", Palette.Dim.WithAlpha(0.75f));
        var obj = canvas.World.Create("MenuAdImg", root);
        var picture = obj.AddComponent<Button>();
        picture.Size = MaxAdvertSize;
        picture.color = Color.White.WithAlpha(0);
        picture.CornerRadius = 18;
        picture.ShadowSize = 24;
        // A touch below full at rest, so the picture brightens under the pointer.
        picture.normalColor = new Color(0.94f, 0.94f, 0.94f);
        picture.highlightedColor = Color.White;
        picture.pressedColor = new Color(0.9f, 0.9f, 0.9f);
        var page = root.AddComponent<MenuAdPage>();
        page.MenuAdImg = picture;
        picture.onClick += page.MenuAdClick;
        var close = Theme.RoundButton(root, "CloseBtn", "close", 64, ButtonStyle.Quiet, page.Close);
        close.At(MaxAdvertSize.X / 2 - 6, MaxAdvertSize.Y / 2 - 6);
        page.CloseBtn = close.gameObject;
        // Back closes the advert as its close button does, and only once that button has grown in; the
        // picture's link is never the default.
        UiLayer.On(root, page.Close, () => UiLayer.HasGrownIn(page.CloseBtn), () => UiLayer.HasGrownIn(page.CloseBtn) ? close : null);
        return page;
    }
}
