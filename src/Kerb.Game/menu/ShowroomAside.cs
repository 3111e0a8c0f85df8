using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Game.Menu;

/// <summary>
/// Slides the showroom camera sideways while the level page is open, so the chosen car stands on its turntable
/// to the left of the level card instead of hidden behind it; back home on every other page.
/// </summary>
public sealed class ShowroomAside : Behaviour
{
    /// <summary>Metres the camera moves to its right, which puts the turntable in the window's left third.</summary>
    public const float Offset = 3.2f;

    public bool aside;

    private Vector3 _home;
    private float _at;

    protected override void Awake() => _home = transform.localPosition;

    protected override void Update()
    {
        var target = aside ? 1f : 0f;
        if (_at == target) return;
        // Eased by game time over about half a second, like the page body sliding in.
        _at = MathF.Abs(target - _at) < 0.01f ? target : _at + (target - _at) * Math.Clamp(8f * Time.deltaTime, 0f, 1f);
        transform.localPosition = _home + transform.right * (Offset * _at);
    }
}
