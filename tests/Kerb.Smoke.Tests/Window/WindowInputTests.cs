namespace Kerb.Smoke.Tests.Window;

/// <summary>
/// The real window, driven by real X events that are not held: each press is released before the game's
/// next frame can sample it, as a touchpad tap, a fast finger or a key macro delivers it.
/// </summary>
[Collection(Windows.Name)]
public sealed class WindowInputTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-input-").FullName;
    private string DataDir => Path.Combine(_folder, "data");
    private Dictionary<string, string?> Silent => new() { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private XInputSession Game(params string[] arguments) =>
        new(SmokeTarget.Game, new[] { "--data-dir", DataDir, "--quit-after", "150" }.Concat(arguments), Silent);

    [XInputFact]
    public void From_a_first_launch_Enter_alone_reaches_a_race_countdown()
    {
        using var game = Game();
        Assert.True(game.WaitFor("Start-up: first interactive page", 30), game.Log);
        // A player who only ever presses Enter, about once a second, whatever is on screen.
        for (var presses = 0; presses < 60 && !game.WaitFor("-------- race started", 1.2); presses++) game.Tap("Return");

        Assert.True(game.Count("-------- race started") == 1, game.Log);
        Assert.Equal(1, game.Count("Scene loaded: MenuSelection"));
        Assert.Equal(0, game.Count("[Error]"));
    }

    [XInputFact]
    public void Escape_closes_the_house_advert_then_the_sign_in_prompt_and_only_then_opens_the_exit_view()
    {
        using var game = Game();
        Assert.True(game.WaitFor("Start-up: first interactive page", 30), game.Log);
        game.Tap("Return");
        Assert.True(game.WaitFor("------- House advert on screen", 30), game.Log);
        // The close button grows in 2.5 s after the advert appears, in game time,
        // which a loaded machine runs slower than the clock: Escape until it closes, ignored until then.
        for (var presses = 0; presses < 20 && !game.WaitFor("------- House advert closed", 1); presses++) game.Tap("Escape");
        Assert.True(game.WaitFor("------- House advert closed", 1), game.Log);
        // A first launch asks to sign in to the games service once the advert has gone.
        Thread.Sleep(1000);
        game.Tap("Escape");
        Assert.True(game.WaitFor("------- Games service: sign-in failed or cancelled", 10), game.Log);
        Thread.Sleep(500);
        Assert.Equal(0, game.Count("------- Exit pop-up opened") + game.Count("------- Web view shown: exit"));

        game.Tap("Escape");
        Assert.True(game.WaitFor("------- Exit pop-up opened", 10) || game.WaitFor("------- Web view shown: exit", 1), game.Log);
        Assert.Equal(0, game.Count("Scene loaded: MenuSelection"));
    }

    [XInputFact]
    public void A_tap_click_presses_a_button_once()
    {
        using var page = new XInputSession(SmokeTarget.TestPage, new[] { "--quit-after", "60" }, Silent);
        Assert.True(page.WaitFor("Start-up: first interactive page", 30), page.Log);
        // The test page's PLAY button sits at (0, 80) on the canvas: (640, 280) in a 1280×720 window.
        page.TapClick(640, 280);
        Assert.True(page.WaitFor("smoke: Play clicked", 10), page.Log);
        Thread.Sleep(1000);
        Assert.Equal(1, page.Count("smoke: Play clicked"));

        page.TapClick(640, 280);
        Assert.True(page.WaitFor("smoke: Play clicked", 10, count: 2), page.Log);
        Thread.Sleep(1000);
        Assert.Equal(2, page.Count("smoke: Play clicked"));
    }
}
