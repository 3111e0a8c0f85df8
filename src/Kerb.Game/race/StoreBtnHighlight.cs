using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Tweens;

namespace Kerb.Game.Race;

/// <summary>On a page with several buttons, one of them, chosen afresh each time the page opens, pulses.</summary>
public sealed class StoreBtnHighlight : Behaviour
{
    public List<GameObject> mlist_Btns = new();
    public int _rnd;

    /// <summary>Where the choice comes from; tests and seeded runs put in their own.</summary>
    public Random Chooser { get; set; } = Random.Shared;

    protected override void OnEnable()
    {
        if (mlist_Btns.Count == 0) return;
        _rnd = Chooser.Next(0, mlist_Btns.Count);
        Log.Info("---StoreBtnHighlight highlights button " + _rnd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tween.ScaleTo(mlist_Btns[_rnd], Tween.Hash(
            "x", 1.1f,
            "y", 1.1f,
            "time", 0.25f,
            "easetype", EaseType.spring,
            "looptype", LoopType.pingPong));
    }

    protected override void OnDisable()
    {
        if (_rnd < 0 || _rnd >= mlist_Btns.Count) return;
        var button = mlist_Btns[_rnd];
        Tween.Stop(button);
        button.transform.localScale = Vector3.One;
    }
}
