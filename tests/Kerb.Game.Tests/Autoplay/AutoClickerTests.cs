using System.Numerics;
using Kerb.Engine.UI;
using Kerb.Game.Autoplay;
using Kerb.Game.UI;

namespace Kerb.Game.Tests.Autoplay;

public sealed class AutoClickerTests
{
    [Theory]
    // A page sliding in moves the button away before the press lands: the press is given up and nothing clicks,
    // not even the button that slid under the pointer.
    [InlineData(480f, 0, 0, 1)]
    // A button that stays put is pressed.
    [InlineData(0f, 1, 0, 0)]
    public void A_press_waits_for_its_control_to_stop_sliding(float slide, int startClicks, int otherClicks, int givenUp)
    {
        using var game = new GameSession(start: false);
        var canvas = game.World.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var body = game.World.Create("Body", canvas);
        int start = 0, other = 0;
        Theme.PillButton(body, "StartBtn", "START", new Vector2(360, 94), ButtonStyle.Primary, () => start++).At(0, -200);
        Theme.PillButton(body, "OtherBtn", "OTHER", new Vector2(360, 94), ButtonStyle.Secondary, () => other++).At(-480, -200);
        game.Driver.Step();
        var clicker = new AutoClicker(game.World);

        Assert.True(clicker.Click("StartBtn"));
        game.Driver.Step();
        body.transform.localPosition = new Vector3(slide, 0, 0);
        game.Driver.Step(4);

        Assert.Equal((startClicks, otherClicks, givenUp), (start, other, clicker.movedAway));
        Assert.False(clicker.busy);
    }
}
