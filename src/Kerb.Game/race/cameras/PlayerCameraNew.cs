using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// A follow camera that watches a computer-driven car: it takes the first "Opponent" it finds and stays in the
/// mode and on the viewpoint it was set up with.
/// </summary>
public sealed class PlayerCameraNew : FollowCamera
{
    protected override void Start()
    {
        index = -1;
        if (Camera is { } camera) camera.depth = -1;
    }

    protected override void Update()
    {
        if (target is not null) return;
        if (World.FindWithTag(RacerStatistics.OpponentTag).FirstOrDefault() is { } opponent) Follow(opponent);
    }
}
