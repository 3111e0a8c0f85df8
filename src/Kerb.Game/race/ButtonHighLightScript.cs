using System.Collections;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;
using Kerb.Engine.Tweens;

namespace Kerb.Game.Race;

/// <summary>Draws the eye to a button: after a pause it punches its scale by a little, over and over.</summary>
public sealed class ButtonHighLightScript : Behaviour
{
    public float changeAmount = 0.1f;
    public float totalTime = 0.25f;
    public float delayTime = 2.0f;

    /// <summary>Kept for the scenes that set it; the punch is always in local scale.</summary>
    public bool isLocal;

    protected override void Start() => StartCoroutine(HighlightLater());

    private IEnumerator HighlightLater()
    {
        yield return new WaitForSeconds(delayTime);
        // A button still mid-animation keeps that animation instead of starting to pulse.
        if (!IsUnscaled(transform.localScale)) yield break;
        Tween.PunchScale(gameObject, Tween.Hash(
            "amount", Vector3.One * changeAmount,
            "time", totalTime * 2,
            "islocal", true,
            "looptype", LoopType.loop));
    }

    private static bool IsUnscaled(Vector3 scale) => Vector3.DistanceSquared(scale, Vector3.One) < 1e-10f;
}
