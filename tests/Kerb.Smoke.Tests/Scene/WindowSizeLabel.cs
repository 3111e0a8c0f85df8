using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Scene;

/// <summary>Shows the window's size and scale, so a screenshot tells which size it was taken at.</summary>
public sealed class WindowSizeLabel : Behaviour
{
    public Text? Target { get; set; }

    protected override void Update()
    {
        if (Target is null) return;
        var size = World.Ui.ScreenSize;
        Target.text = string.Create(CultureInfo.InvariantCulture,
            $"Esc is the back key · F11 toggles full screen · window {size.X:0}×{size.Y:0}, scale {World.Ui.Scale:0.00}");
    }
}
