using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Race;

/// <summary>Gives a page's main button the focus when the page opens, for keyboard and gamepad players.</summary>
public sealed class FocusOnEnable : Behaviour
{
    public Selectable? target;

    protected override void OnEnable()
    {
        if (target is not null) World.Ui.SetFocus(target);
    }
}
