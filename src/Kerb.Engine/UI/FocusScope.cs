using Kerb.Engine.Core;

namespace Kerb.Engine.UI;

/// <summary>
/// Marks a pop-up: while its object is active, keyboard and gamepad focus moves only among the controls under it,
/// so Tab or the arrows cannot reach, and Enter cannot press, a page the pop-up covers. The scope enabled last wins.
/// </summary>
public sealed class FocusScope : Behaviour
{
    protected override void OnEnable() => World.Ui.EnterScope(this);

    protected override void OnDisable() => World.Ui.LeaveScope(this);
}
