namespace Kerb.Engine.Tweens;

/// <summary>What a tween drives on its object; two tweens on the same channel would fight, so the later one wins.</summary>
public enum TweenChannel
{
    None,
    Position,
    Scale,
}
