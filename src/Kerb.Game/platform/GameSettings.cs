namespace Kerb.Game.Platform;

/// <summary>
/// Deployment settings: where the configuration documents live, the links the game opens, and the
/// application identifier. Defaults are the shipped values; the program may override them.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The static configuration server; the documents sit in its "ads2018/" folder.</summary>
    public string ConfigServer { get; init; } = "https://config.kerb-racing.example/";
    public string ConfigFolder => ConfigServer.TrimEnd('/') + "/ads2018/";
    public string ApplicationId { get; init; } = "com.kerb.racing";
    public string ShareUrl { get; init; } = "https://kerb-racing.example/get";

    /// <summary>Where "market://details?id=X" goes on the desktop; "{0}" is the identifier.</summary>
    public string StoreWebAddress { get; init; } = "https://kerb-racing.example/store?id={0}";
    public string FacebookPage { get; init; } = "https://www.facebook.com/kerbracing";
    public string YoutubeChannel { get; init; } = "https://www.youtube.com/@kerbracing/videos";
    public string TwitterProfile { get; init; } = "https://twitter.com/kerbracing";
    public string InstagramProfile { get; init; } = "https://www.instagram.com/kerbracing";

    /// <summary>The settings in force; the program sets them at start.</summary>
    public static GameSettings Current { get; set; } = new();
}
