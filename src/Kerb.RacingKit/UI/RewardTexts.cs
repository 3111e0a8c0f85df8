using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>The three reward lines of the results: currency won, vehicle unlocked, track unlocked.</summary>
public sealed class RewardTexts
{
    public Text? currency { get; set; }
    public Text? vehicle { get; set; }
    public Text? track { get; set; }
}
