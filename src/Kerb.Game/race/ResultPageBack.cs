using Kerb.Engine.Core;

namespace Kerb.Game.Race;

/// <summary>The back key on a result page leads where the page's main way out goes, as back does on every page.</summary>
public sealed class ResultPageBack : Behaviour
{
    public Action? onBack;

    protected override void Update()
    {
        if (!World.Input.BackPressed || onBack is null) return;
        World.Input.UseBack();
        onBack();
    }
}
