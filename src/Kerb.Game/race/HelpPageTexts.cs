using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>
/// Writes the help page's title and rules for the race type when the page opens: the race reads its type from
/// the stored race only once the scene wakes, after the page was built.
/// </summary>
public sealed class HelpPageTexts : Behaviour
{
    public Text? title;
    public Text? body;

    protected override void OnEnable()
    {
        if (RaceManager.instance is not { } race) return;
        var (heading, text) = HelpPage.For(race._raceType);
        if (title is not null) title.text = heading;
        if (body is not null) body.text = text;
    }
}
