using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>
/// One slot on the Controls page. While it waits for the new key it keeps every key to itself: arrows, Space and
/// Enter become the binding instead of moving or pressing, and back cancels the wait.
/// </summary>
public sealed class BindingButton : Button
{
    public bool Capturing { get; set; }

    /// <summary>Called when back is pressed during the wait.</summary>
    public Action? onCancel { get; set; }

    public override bool CapturesKeyboard => Capturing;

    public override bool HandleDirection(Vector2 direction) => Capturing;

    public override bool HandleBack()
    {
        if (!Capturing) return false;
        onCancel?.Invoke();
        return true;
    }

    public override void Activate()
    {
        if (!Capturing) base.Activate();
    }
}
