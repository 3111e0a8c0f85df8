using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.RacingKit.Scenes;

/// <summary>The pages a game gives the race user interface. The kit builds its own pause, fail and results pages for any left out.</summary>
public sealed record RaceGamePages
{
    public static readonly RaceGamePages None = new();

    public GameObject? Pause { get; init; }
    public GameObject? Fail { get; init; }
    public GameObject? Complete { get; init; }
    public GameObject? Help { get; init; }
    public GameObject? NitroOffer { get; init; }
    public GameObject? Settings { get; init; }
    public GameObject? Loading { get; init; }
    public Image? ScreenFade { get; init; }
}
