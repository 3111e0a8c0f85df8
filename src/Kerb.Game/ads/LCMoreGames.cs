using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Scenes;
using Kerb.Engine.UI;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Stats;
using Kerb.Game.UI;

namespace Kerb.Game.Ads;

/// <summary>
/// The strip of the maker's other games: one tile at a time, the next one in turn at every opening, across
/// launches. It shows itself on the main menu and hides on every other scene.
/// </summary>
[SessionOwned]
public sealed class LCMoreGames : Behaviour
{
    public static LCMoreGames? instance
    {
        get => Door<LCMoreGames>.Value;
        set => Door<LCMoreGames>.Value = value;
    }

    /// <summary>Tiles in the scene: at least as many as a document can list image links.</summary>
    public const int TileCount = XMLReader.MaxMoreGamesLinks;

    public static readonly Vector2 TileSize = new(288, 162);

    public List<GameObject> MGList = new();
    private GameObject? _card;
    public bool IsCreatedMGList;
    public int MgListCount;

    /// <summary>The tile on show, or -1.</summary>
    public int ShownTile => MGList.FindIndex(t => t.activeSelf);

    protected override void Awake()
    {
        instance = this;
        IsCreatedMGList = false;
        gameObject.SetActive(false);
        // Listened to from creation on, not only while enabled: the strip is hidden when the menu loads.
        World.Scenes.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => World.Scenes.sceneLoaded -= OnSceneLoaded;

    // The strip lives above the scene's canvas, so it steps aside while a menu pop-up is open over the page.
    protected override void Update()
    {
        var covered = ExitPopUp.instance is { isNativeExtiOpened: true } || settingsPageHandler.Instance is { IsOpen: true } || StatsPage.Instance is { IsOpen: true };
        if (_card is not null && _card.activeSelf == covered) _card.SetActive(!covered);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex == AdManager.MenuSceneIndex) Open();
        else Close();
    }

    public void CreateMGList(int count)
    {
        MgListCount = count;
        IsCreatedMGList = true;
        var images = AdManager.instance?.MgImgList;
        for (var i = 0; i < Math.Min(count, MGList.Count); i++)
        {
            if (images is null || i >= images.Count || images[i] is not { IsEmpty: false } image) continue;
            var tile = MGList[i].GetComponent<Image>()!;
            tile.texture = image.Texture;
            tile.color = Color.White;
            MGList[i].FindChild("Placeholder")?.SetActive(false);
        }
    }

    public void Open()
    {
        if (AdManager.instance is not { MgImgList.Count: > 0 }) return;
        gameObject.SetActive(true);
        foreach (var tile in MGList) tile.SetActive(false);
        if (MGList.Count == 0) return;
        var next = Prefs.GetInt(PrefKeys.LastShownMGIndex, -1) + 1;
        if (next >= MgListCount) next = 0;
        if (next < MGList.Count) MGList[next].SetActive(true);
        Prefs.SetInt(PrefKeys.LastShownMGIndex, next);
    }

    public void MGBtnClick(int index)
    {
        if (AdManager.instance?.MgLinkToList is { } links && index >= 0 && index < links.Count) World.App.OpenURL(links[index]);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>
    /// How high the card's lower edge sits on the right side of the main page: above its volume card and the
    /// social strip, below the coin counter.
    /// </summary>
    public const float CardBottom = 390;

    public const float RightMargin = 28;

    /// <summary>A card on the menu's right side: a heading and the tiles, one shown at a time.</summary>
    public static LCMoreGames Build(GameObject canvas)
    {
        var root = Ui.Group(canvas, "LCMoreGames");
        var card = Ui.Panel(root, "Card", TileSize + new Vector2(24, 70), Palette.Panel.WithAlpha(0.94f), 22, 14);
        card.OutlineColor = Palette.Stroke;
        card.OutlineWidth = 1.5f;
        card.Anchor = new Vector2(1, -1);
        card.At(-card.Size.X / 2 - RightMargin, CardBottom + card.Size.Y / 2);
        var heading = Ui.Label(card.gameObject, "Heading", "MORE GAMES", 20, Palette.Gold, FontStyle.Bold, TileSize.X);
        heading.alignment = TextAlign.Left;
        heading.At(0, card.Size.Y / 2 - 26);
        var strip = root.AddComponent<LCMoreGames>();
        strip._card = card.gameObject;
        for (var i = 0; i < TileCount; i++) strip.MGList.Add(Tile(card.gameObject, strip, i));
        return strip;
    }

    private static GameObject Tile(GameObject root, LCMoreGames strip, int index)
    {
        var obj = root.World.Create("Tile" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
        var tile = obj.AddComponent<Button>();
        tile.Size = TileSize;
        tile.color = Palette.PanelLight;
        tile.CornerRadius = 14;
        tile.highlightedColor = Color.White;
        tile.normalColor = new Color(0.93f, 0.93f, 0.93f);
        tile.onClick += () => strip.MGBtnClick(index);
        tile.At(0, -14);
        // The scene's own picture, shown until the downloaded one arrives.
        var icon = Theme.Icon(obj, "Placeholder", "play", 54, Palette.TextMuted);
        icon.RaycastTarget = false;
        obj.SetActive(false);
        return obj;
    }
}
