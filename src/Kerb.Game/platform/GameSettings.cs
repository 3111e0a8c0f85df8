namespace Kerb.Game.Platform;

/// <summary>
/// Deployment settings: where the configuration documents live, the links the game opens, and the
/// application identifier. Defaults are the shipped values; the program may override them.
/// </summary>
public sealed record GameSettings
{
    /// <summary>
    /// The folder that holds "allcomman.xml" and the menu-advert documents, as an address ending in "/".
    /// By default it is the sample configuration shipped beside the program, so the promotions work offline.
    /// </summary>
    public string ConfigFolder { get; init; } = BundledConfigFolder;

    /// <summary>The sample configuration beside the program, as a file address.</summary>
    public static string BundledConfigFolder => new Uri(Path.Combine(AppContext.BaseDirectory, "config", "ads2018") + "/").AbsoluteUri;

    /// <summary>The same settings reading their documents from <paramref name="folder"/>.</summary>
    public GameSettings WithConfigFolder(string folder) => this with { ConfigFolder = folder.EndsWith('/') ? folder : folder + "/" };

    public string ApplicationId { get; init; } = "com.kerb.racing";
    public string ShareUrl { get; init; } = "https://kerb-racing.example/get";

    /// <summary>Where "market://details?id=X" goes on the desktop; "{0}" is the identifier.</summary>
    public string StoreWebAddress { get; init; } = "https://kerb-racing.example/store?id={0}";
    public string FacebookPage { get; init; } = "https://www.facebook.com/kerbracing";
    public string YoutubeChannel { get; init; } = "https://www.youtube.com/@kerbracing/videos";
    public string TwitterProfile { get; init; } = "https://twitter.com/kerbracing";
    public string InstagramProfile { get; init; } = "https://www.instagram.com/kerbracing";

    /// <summary>The settings of the running launch.</summary>
    public static GameSettings Current => LaunchOptions.Current.Settings;
}
