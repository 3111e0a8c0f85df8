namespace Kerb.Game.Ads;

/// <summary>Chooses the menu-advert document and the built-in push account.</summary>
public enum GameCategory
{
    Driving = 0,
    Simulation = 1,
    Action = 2,
    Racing = 3,
    Casual = 4,
    Tapping = 5,
    Match3 = 6,
    Other = 7,
}
