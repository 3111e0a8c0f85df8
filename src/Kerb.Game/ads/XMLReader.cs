using System.Collections;
using System.Xml;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Ads.Config;
using Kerb.Game.Engagement;

namespace Kerb.Game.Ads;

/// <summary>
/// Downloads the launch's two configuration documents, the common one and the menu-advert one, side by
/// side, and writes their values into the session. Until a document is in, and when it cannot be read,
/// the built-in values stand. Nothing is cached: each launch reads each document at most once.
/// </summary>
[SessionOwned]
public sealed partial class XMLReader : Behaviour
{
    public static XMLReader? instance
    {
        get => Door<XMLReader>.Value;
        set => Door<XMLReader>.Value = value;
    }

    /// <summary>A configuration document is a few kilobytes; anything past this is refused.</summary>
    public const long MaxDocumentBytes = 256 * 1024;

    public XmlElement? MainNode;
    public XmlElement? MainMenuAdNode;
    public XmlElement? MoreGamesNode;
    public int NextMGIndex;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        StartCoroutine(LoadAllCommonXML());
        StartCoroutine(LoadMenuAdXML());
    }

    public IEnumerator LoadAllCommonXML()
    {
        if (AdManager.instance is not { } ads) yield break;
        if (!CanFetch(ads, ads.AllCommonUrl)) yield break;
        var www = World.Downloads.Get(ads.AllCommonUrl, MaxDocumentBytes);
        yield return www;
        if (www.error is { } error)
        {
            Log.Error("---------- error DoSomething\n" + ads.AllCommonUrl + ": " + error);
            yield break;
        }
        var document = Parse(www.text);
        MainNode = RootNamed(document, "GameData");
        ReadAllCommonXmlData();
    }

    public IEnumerator LoadMenuAdXML()
    {
        if (AdManager.instance is not { } ads) yield break;
        if (!CanFetch(ads, ads.MenuAdUrl)) yield break;
        var www = ads.MenuAdUrl.Length == 0
            ? Engine.Network.Download.Failed("", "no menu-advert document for this game category")
            : World.Downloads.Get(ads.MenuAdUrl, MaxDocumentBytes);
        yield return www;
        if (www.error is { } error)
        {
            Log.Error("---------- error DoSomething\n" + ads.MenuAdUrl + ": " + error);
            yield break;
        }
        var document = Parse(www.text);
        // The push service still starts, on its built-in account, when the document is damaged.
        if (document is null) NotificationController.instance?.initOneSignalLocally();
        MainMenuAdNode = RootNamed(document, "games");
        ReadMenuAdXmlData();
    }

    /// <summary>
    /// Offline, nothing is downloaded and there is no retry this launch. A configuration folder on this
    /// machine (the bundled sample) needs no network, so it is read all the same.
    /// </summary>
    private static bool CanFetch(AdManager ads, string url)
    {
        if (ads.isWifi_OR_Data_Availble() || IsLocal(url)) return true;
        Log.Info("No Internet Connection to get XML data");
        return false;
    }

    private static bool IsLocal(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile;

    private static XmlDocument? Parse(string text)
    {
        var document = ConfigXml.Parse(text, out var error);
        if (document is null) Log.Error("----------------Error loading :\n" + error);
        return document;
    }

    private static XmlElement? RootNamed(XmlDocument? document, string name) =>
        document?.DocumentElement is { } root && root.Name == name ? root : null;

    /// <summary>Runs one document's reader; the first missing or bad value ends it, keeping what was applied.</summary>
    private static void ReadUntilBadValue(string document, Action read)
    {
        try
        {
            read();
        }
        catch (ConfigValueException e)
        {
            Log.Error($"------- {document}: {e.Message}; the rest of the document is not read");
        }
    }
}
