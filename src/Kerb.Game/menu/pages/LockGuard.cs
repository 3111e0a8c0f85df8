using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>
/// Sits on a lock cover: while the lock shows, the control it covers can be neither focused nor pressed, so the
/// keyboard and the gamepad cannot reach what the pointer cannot.
/// </summary>
public sealed class LockGuard : Behaviour
{
    public Selectable? Covered;

    protected override void OnEnable()
    {
        if (Covered is not null) Covered.interactable = false;
    }

    protected override void OnDisable()
    {
        if (Covered is not null) Covered.interactable = true;
    }
}
