/*
 * Builds the sample configuration in memory as pairs of relative path and bytes, which Program
 * writes to disk. The XML documents come from text templates and the pictures from PromoArt
 * through PngEncoder. The documents refer to the pictures by path, so the names in All and in the
 * templates must change together.
 */
using System.Text;
using Kerb.Engine.Imaging;

namespace Kerb.SampleConfig;

/// <summary>Every file of the sample configuration folder, by its path inside the folder.</summary>
public static class SampleFiles
{
    /// <summary>
    /// Also used as an XML element name in MenuAdDocument, so it must stay a valid one.
    /// </summary>
    public const string GameId = "com.kerb.racing";
    /// <summary>
    /// The exit link appends its own query string to this, so it must not already contain one.
    /// </summary>
    public const string MoreGamesLink = "https://kerb-racing.example/more-games";

    public static readonly string[] MenuAdDocuments =
        { "Driving.xml", "Simulation.xml", "Action.xml", "Racing.xml", "Casual.xml", "Tapping.xml", "Match3.xml", "Innovative.xml" };

    /// <summary>
    /// Runs lazily: each picture is painted only when the caller reaches it, and enumerating again
    /// repeats the work.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Bytes)> All()
    {
        yield return ("allcomman.xml", Utf8(CommonDocument()));
        // Only the document matching this literal gets the game's own element, so renaming it in
        // MenuAdDocuments means changing it here too.
        foreach (var name in MenuAdDocuments) yield return (name, Utf8(MenuAdDocument(ownElement: name == "Racing.xml")));
        yield return ("promo/houseadvert.png", PngEncoder.Encode(PromoArt.PaintHouseAdvert()));
        for (var i = 0; i < PromoArt.Tiles.Length; i++)
            yield return ($"promo/tile{i + 1}.png", PngEncoder.Encode(PromoArt.PaintTile(PromoArt.Tiles[i])));
    }

    /// <summary>
    /// Drops spaces and lowers the case: "SNOW SPRINT" becomes com.kerb.snowsprint.
    /// </summary>
    private static string Package(PromoArt.Theme theme) => "com.kerb." + theme.Title.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    private static string CommonDocument()
    {
        var tiles = new StringBuilder();
        // Inserted text keeps its own indentation, so these spaces line the attributes up in the
        // finished element.
        for (var i = 0; i < PromoArt.Tiles.Length; i++) tiles.Append($"\n             mgImgLink{i + 1}=\"promo/tile{i + 1}.png\"");
        for (var i = 0; i < PromoArt.Tiles.Length; i++) tiles.Append($"\n             mgLinkto{i + 1}=\"market://details?id={Package(PromoArt.Tiles[i])}\"");
        return $"""
            <?xml version="1.0" encoding="utf-8"?>
            <!-- The sample common configuration: advert policy, prompts, and the more-games tiles. -->
            <GameData>
              <PopUpLvls RateInLvls="3_8_15" ShareInLvls="5_12_20" />
              <Coins RateCoins="500" ShareCoins="300" />
              <AdType RotationType="1_2_3" RotationRewardType="1_2_3" />
              <Desc RateDesc="Enjoying Kerb? Rate it and get 500 coins!" ShareDesc="Race your friends! Share Kerb and get 300 coins." />
              <Addelay lcaddelay="1.5" lfaddelay="1.5" prelfdelay="0" upldelay="0.5" Addelay="90" />
              <shareLink urlFB="https://kerb-racing.example/get" />
              <AdIn pages="1_0_0_4_0_6" />
              <moregames{tiles} />
            </GameData>

            """;
    }

    private static string MenuAdDocument(bool ownElement)
    {
        // Values go in unescaped, so an ampersand or quote in any of them would break the XML.
        var links = $"""mimg="promo/houseadvert.png" linkto="market://details?id={Package(PromoArt.HouseAdvert)}" MgLink="{MoreGamesLink}" exitLink="{MoreGamesLink}?from=exit" """;
        var own = ownElement ? $"\n  <{GameId} {links}/>" : "";
        return $"""
            <?xml version="1.0" encoding="utf-8"?>
            <!-- The sample menu-advert configuration: the house advert, and the more-games and exit links. -->
            <games>{own}
              <common {links}/>
            </games>

            """;
    }

    /// <summary>
    /// Raw string literals take the line endings of the source file; normalising them gives the
    /// same bytes from any checkout.
    /// </summary>
    private static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n", StringComparison.Ordinal));
}
