using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;

namespace Kerb.Game.UI;

/// <summary>The two ways a page's body comes on screen, shared so that every page moves alike.</summary>
public static class Entrances
{
    /// <summary>A pop-up drops in from 1000 units above its place and springs to rest there in 0.4 s.</summary>
    public static void PopUp(GameObject body)
    {
        body.transform.localPosition = Vector3.Zero;
        Tween.MoveFrom(body, Tween.Hash("y", 1000, "time", 0.4f, "easetype", EaseType.spring, "islocal", true));
    }

    /// <summary>A page body slides in from 1500 units (or <paramref name="fromX"/>) to the left over 0.5 s, after <paramref name="delay"/>.</summary>
    public static void SlideIn(GameObject body, float fromX = -1500f, float delay = 0.2f)
    {
        Tween.Stop(body);
        body.transform.localPosition = Vector3.Zero;
        Tween.MoveFrom(body, Tween.Hash("x", fromX, "time", 0.5f, "delay", delay, "easetype", EaseType.spring, "islocal", true));
    }
}
