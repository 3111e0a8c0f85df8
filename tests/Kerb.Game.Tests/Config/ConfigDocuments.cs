/*
 * Builds the XML texts and the picture that the configuration tests serve. Common and MenuAd
 * return complete documents whose parameters replace one fragment each, and OwnElement makes the
 * element that goes into MenuAd's own slot. Fragments are inserted as raw text without escaping,
 * so a test can leave out an attribute or write a bad value.
 */
namespace Kerb.Game.Tests.Config;

/// <summary>Configuration documents for tests, with every required value and a few to override.</summary>
public static class ConfigDocuments
{
    public const string PushAppId = "5eb5a37e-b458-11e3-ac11-000c2940e62c";

    /// <summary>
    /// Attribute fragments replace the whole set: passing only RateCoins removes ShareCoins.
    /// </summary>
    public static string Common(
        string adType = """RotationType="1_2_3" RotationRewardType="1_2_3" """,
        string coins = """RateCoins="500" ShareCoins="300" """,
        string pages = "1_0_0_4_0_6",
        string addelay = "90",
        string extra = "") => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <GameData>
          <PopUpLvls RateInLvls="3_8" ShareInLvls="5" />
          <Coins {coins}/>
          <AdType {adType}/>
          <Desc RateDesc="Rate us" ShareDesc="Share us" />
          <Addelay lcaddelay="1.5" lfaddelay="2.5" prelfdelay="0.25" upldelay="0.5" Addelay="{addelay}" />
          <shareLink urlFB="https://share.example/kerb" />
          <AdIn pages="{pages}" />
          {extra}
        </GameData>
        """;

    /// <summary>
    /// The com.other.game element comes first with values of its own, so a reader that simply took
    /// the first element would show up as "x" in the results.
    /// </summary>
    public static string MenuAd(string own = "", string common = """mimg="" linkto="https://promo.example/rally" MgLink="https://promo.example/more" exitLink="https://promo.example/exit" """) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <games>
          <com.other.game mimg="other.png" linkto="x" MgLink="x" exitLink="x" onesignal="{PushAppId}_1" />
          {own}
          <common {common}/>
        </games>
        """;

    /// <summary>A small real JPEG (37×21, from the engine's decoder tests).</summary>
    public static byte[] Jpeg() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Config", "advert.jpg"));

    public static string OwnElement(string attributes) => $"<com.kerb.racing {attributes}/>";
}
