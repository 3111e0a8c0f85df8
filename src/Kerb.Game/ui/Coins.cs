using System.Globalization;

namespace Kerb.Game.UI;

/// <summary>The one way coin amounts are written on every page: with thousands separators, 1,640.</summary>
public static class Coins
{
    public static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
