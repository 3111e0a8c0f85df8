using Kerb.Engine.Core;
using Kerb.Engine.Tweens;

namespace Kerb.Game.Race;

/// <summary>Pulses an object between its own scale and <see cref="ScaleVal"/> for ever, at <see cref="AnimSpeed"/> scale units a second.</summary>
public sealed class PingPongAnim : Behaviour
{
    public float AnimSpeed;
    public float ScaleVal = 1.1f;

    protected override void Start() =>
        Tween.ScaleTo(gameObject, Tween.Hash("x", ScaleVal, "y", ScaleVal, "looptype", LoopType.pingPong, "speed", AnimSpeed));
}
