namespace Kerb.Engine.Core;

/// <summary>A world-wide system ticked once per frame after timed sequences, such as the tween runner.</summary>
public interface IFrameSystem
{
    void Tick(World world);
}
