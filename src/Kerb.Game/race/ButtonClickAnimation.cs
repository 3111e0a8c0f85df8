using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;

namespace Kerb.Game.Race;

/// <summary>Makes a button dip to 95 % when pressed and come back to full size 0.35 s later.</summary>
public sealed class ButtonClickAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Image? _img;

    protected override void Start() => _img = GetComponent<Image>();

    public void OnPointerDown()
    {
        if (_img is not { RaycastTarget: true }) return;
        if (GetComponent<Button>() is not { interactable: true }) return;
        // A second press within the 0.35 s starts over from whatever scale the first one reached.
        Tween.Stop(gameObject);
        Tween.ScaleTo(gameObject, Tween.Hash("x", 0.95f, "y", 0.95f, "time", 0.1f, "delay", 0f, "easetype", EaseType.easeInOutExpo));
        Tween.ScaleTo(gameObject, Tween.Hash("x", 1.0f, "y", 1.0f, "time", 0.1f, "delay", 0.25f, "easetype", EaseType.easeInOutExpo));
    }

    public void OnPointerUp() { }

    protected override void OnDisable()
    {
        Tween.Stop(gameObject);
        transform.localScale = Vector3.One;
    }
}
