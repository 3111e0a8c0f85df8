using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Scenes;

/// <summary>
/// Where a game builds its race pages: <paramref name="Pages"/> holds the race pages the start sequence hides
/// (the kit's grid, race and replay pages are already in it), <paramref name="Canvas"/> is the race canvas for
/// what stays up over them, and <paramref name="Ui"/>'s countdown display holds the countdown text.
/// </summary>
public sealed record RacePageSite(World World, RaceManager Race, RaceUI Ui, KitRaceFlow Flow, GameObject Canvas, GameObject Pages);
