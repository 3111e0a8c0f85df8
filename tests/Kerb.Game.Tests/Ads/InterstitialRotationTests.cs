/*
 * Checks which network's interstitial comes up when, and how the turn moves through the rotation
 * list. A test sets up an AdStage, may replace RotationAdsList, and then calls SetInitialAdIndex
 * so that InterstitialTurn matches the new list before ShowAd or RequestAd reads it. ShowAd
 * depends on that turn and on LastAdShownTime plus AdDelay, so tests either run the game clock
 * forward or write LastAdShownTime directly to get past the spacing. Results are read from the
 * advert on screen, the turn, the load counters and the log.
 */
using Kerb.Game.Ads;

namespace Kerb.Game.Tests.Ads;

public class InterstitialRotationTests
{
    /// <summary>
    /// Logged for two different refusals, a call inside the spacing and an empty rotation, so the
    /// text alone does not tell which one happened.
    /// </summary>
    private const string WaitLine = "------- Wait for addelay or Ads Not Activated";
    private const string NotActivated = "----------- Ads Not Activated";

    private static readonly AdSlot[] AllInterstitials = { AdSlot.IronSourceInterstitial, AdSlot.AdMobInterstitial, AdSlot.ZentraInterstitial };

    [Fact]
    public void Default_rotation_goes_IronSource_AdMob_Zentra_IronSource_keeping_the_spacing()
    {
        using var stage = new AdStage();
        var seen = new List<string?>();
        // Four rounds over three networks, so the last one proves that the turn wraps round to the
        // start.
        for (var round = 0; round < 4; round++)
        {
            stage.Ads.RequestAd();
            // All three networks are ready in each round, so the one on screen was picked by the
            // turn and not by a fallback.
            stage.Ready(AllInterstitials);
            stage.Ads.ShowAd();
            seen.Add(stage.OnScreen);
            stage.WatchToEnd();

            // Too soon: the wait line, no advert, and the turn stays.
            var turn = stage.Ads.InterstitialTurn;
            var shown = stage.Overlay.ShownCount;
            // Clearing here makes the count of 1 below belong to this one refused call.
            stage.Game.Log.Clear();
            stage.Ads.ShowAd();
            Assert.Equal(1, stage.Game.LogCount(WaitLine));
            Assert.Equal(shown, stage.Overlay.ShownCount);
            Assert.Equal(turn, stage.Ads.InterstitialTurn);

            // Stops exactly where the spacing ends, the first moment at which the next round's
            // ShowAd may succeed.
            stage.Game.RunToGameTime(stage.Ads.LastAdShownTime + stage.Ads.AdDelay);
        }
        Assert.Equal(new[] { "IronSource", "AdMob", "Zentra", "IronSource" }, seen);
    }

    [Fact]
    public void The_spacing_test_lets_an_interstitial_through_exactly_at_the_spacing()
    {
        using var stage = new AdStage();
        stage.Ads.AdDelay = 90;
        // Elapsed time equals AdDelay, 90 against 90. A strict greater-than test in ShowAd would
        // refuse this call.
        stage.Ads.LastAdShownTime = stage.Game.World.Time.time - 90;
        stage.Ready(AdSlot.IronSourceInterstitial);
        stage.Ads.ShowAd();
        Assert.Equal("IronSource", stage.OnScreen);
    }

    /// <summary>
    /// In the second row the repeat request comes 10 s in, when 60 of the 90 s have passed: 30
    /// remain, half is 15, so the load is due at 10 + 15 = 25. The first request's load, due at 20,
    /// must have been cancelled, or the check at 24.9 would already count one.
    /// </summary>
    [Theory]
    [InlineData(null, 20.0)]
    [InlineData(10.0, 25.0)]
    public void A_preload_waits_half_the_remaining_spacing_and_a_later_request_replaces_a_pending_one(double? secondRequestAt, double loadsAt)
    {
        // Last advert 50 s ago with a 90 s spacing: 40 s remain, so the preload runs 20 s from now.
        using var stage = new AdStage();
        var start = stage.Game.World.Time.timeAsDouble;
        stage.Ads.AdDelay = 90;
        stage.Ads.LastAdShownTime = (float)(start - 50);
        stage.Ads.RequestAd();
        if (secondRequestAt is { } at)
        {
            stage.Game.RunToGameTime(start + at);
            stage.Ads.RequestAd();
        }
        // A delegate rather than a value, so each assertion reads the counter afresh after the
        // clock has moved.
        var loads = () => stage.Networks.IronSource.InterstitialLoadRequests;
        stage.Game.RunToGameTime(start + loadsAt - 0.1);
        Assert.Equal(0, loads());
        stage.Game.RunToGameTime(start + loadsAt + 0.1);
        Assert.Equal(1, loads());
        // Running on to 60 s shows that the replaced request does not come back later as a second
        // load.
        stage.Game.RunToGameTime(start + 60);
        Assert.Equal(1, loads());
    }

    /// <summary>
    /// RequestAd has two visible effects, a delayed IronSource load and the Zentra flag. Offline
    /// neither happens, even after 100 s, so no load was left pending.
    /// </summary>
    [Fact]
    public void Offline_a_preload_neither_loads_nor_waits()
    {
        using var stage = new AdStage(online: false);
        stage.Ads.RequestAd();
        stage.Game.RunToGameTime(stage.Game.World.Time.timeAsDouble + 100);
        Assert.Equal(0, stage.Networks.IronSource.InterstitialLoadRequests);
        Assert.False(stage.Controller.IsEnableZentraInterstital);
    }

    /// <summary>
    /// Turns are positions in the list, and 0 marks an empty slot. With { 0, 0, 0, 2 } the first
    /// search looks at 0, 1 and 2 and stays on 2 though it is empty. The next advance finds the
    /// entry at 3, and the one after looks at 0, 1 and 2 again, giving 2, 3, 2, 3. An empty list
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 1, 2, 0 })]
    [InlineData(new[] { 2, 0, 3 }, new[] { 0, 2, 0, 2 })]
    [InlineData(new[] { 0, 2, 0 }, new[] { 1, 1, 1, 1 })]
    [InlineData(new[] { 0, 0, 0, 2 }, new[] { 2, 3, 2, 3 })]
    [InlineData(new[] { 0, 0, 0, 0, 2 }, new[] { 2, 4, 2, 4 })]
    [InlineData(new int[0], new[] { -1, -1, -1, -1 })]
    public void Each_advance_skips_empty_slots_but_examines_at_most_three_positions(int[] rotation, int[] turns)
    {
        using var stage = new AdStage();
        stage.Ads.RotationAdsList = rotation.ToList();
        stage.Ads.SetInitialAdIndex();
        var seen = new List<int> { stage.Ads.InterstitialTurn };
        // Starts at 1 because turns[0] is the position SetInitialAdIndex chose, recorded before
        // any ShowAd.
        for (var i = 1; i < turns.Length; i++)
        {
            // ShowAd stamps the clock even when nothing appears, so without this reset the next
            // call would be refused and the turn would stay.
            stage.Ads.LastAdShownTime = -1000;
            stage.Ads.ShowAd();
            seen.Add(stage.Ads.InterstitialTurn);
        }
        Assert.Equal(turns, seen);
    }

    /// <summary>
    /// The networks are ready and the turn is -1, so the refusal comes from the list and not from a
    /// lack of adverts.
    /// </summary>
    [Fact]
    public void An_empty_rotation_refuses_every_interstitial_with_the_wait_line()
    {
        using var stage = new AdStage();
        stage.Ads.RotationAdsList = new List<int>();
        stage.Ads.SetInitialAdIndex();
        stage.Ready(AllInterstitials);
        stage.Ads.RequestAd();
        stage.Ads.ShowAd();
        Assert.Equal(1, stage.Game.LogCount(WaitLine));
        Assert.Null(stage.OnScreen);
        Assert.False(stage.Controller.IsEnableZentraInterstital);
    }

    /// <summary>
    /// The turn starts at position 0, whose entry 2 stands for AdMob. The test fixes what RequestAd
    /// does from there: no AdMob object is created, and Zentra is switched on.
    /// </summary>
    [Fact]
    public void List_2_0_3_on_the_AdMob_turn_requests_no_AdMob_interstitial_but_enables_Zentra()
    {
        using var stage = new AdStage();
        stage.Ads.RotationAdsList = new List<int> { 2, 0, 3 };
        stage.Ads.SetInitialAdIndex();
        stage.Ads.RequestAd();
        Assert.Null(stage.Controller.AdmobInterstitial);
        Assert.True(stage.Controller.IsEnableZentraInterstital);
    }

    /// <summary>
    /// The first search ends on the empty position 2, so the first ShowAd has no network to call.
    /// It still stamps the clock and moves the turn to position 3, which is why the second call is
    /// refused for spacing and AdMob appears after the wait.
    /// </summary>
    [Fact]
    public void List_0_0_0_2_first_logs_not_activated_and_stamps_the_clock_then_goes_to_AdMob()
    {
        using var stage = new AdStage();
        stage.Ads.RotationAdsList = new List<int> { 0, 0, 0, 2 };
        stage.Ads.SetInitialAdIndex();
        stage.Ready(AllInterstitials);
        stage.Ads.ShowAd();
        Assert.Equal(1, stage.Game.LogCount(NotActivated));
        Assert.Null(stage.OnScreen);
        Assert.Equal(stage.Game.World.Time.time, stage.Ads.LastAdShownTime);

        stage.Ads.ShowAd();
        Assert.Equal(1, stage.Game.LogCount(WaitLine));
        stage.Game.RunToGameTime(stage.Ads.LastAdShownTime + stage.Ads.AdDelay);
        stage.Ads.ShowAd();
        Assert.Equal("AdMob", stage.OnScreen);
    }

    /// <summary>
    /// The first two rows expect the same text at different levels, so the warning list is what
    /// separates an ordinary wait from a rotation that cannot show anything.
    /// </summary>
    [Theory]
    [InlineData("too soon", WaitLine, false)]
    [InlineData("empty rotation", WaitLine, true)]
    [InlineData("empty slot", NotActivated, true)]
    public void Waiting_out_the_spacing_is_information_but_a_rotation_that_shows_nothing_is_a_warning(string cause, string line, bool warning)
    {
        using var stage = new AdStage();
        stage.Ads.RotationAdsList = cause switch
        {
            "empty rotation" => new List<int>(),
            "empty slot" => new List<int> { 0, 0, 0, 2 },
            _ => new List<int> { 1, 2, 3 },
        };
        stage.Ads.SetInitialAdIndex();
        // This first call stamps the clock, which makes the measured call below too soon. The
        // other two causes need no such preparation.
        if (cause == "too soon") stage.Ads.ShowAd();
        stage.Game.Log.Clear();
        stage.Ads.ShowAd();
        Assert.Equal(1, stage.Game.LogCount(line));
        Assert.Equal(warning, stage.Game.Log.Warnings.Contains(line));
        Assert.DoesNotContain(line, stage.Game.Log.Errors);
    }

    [Fact]
    public void A_scheduled_interstitial_with_nothing_ready_anywhere_still_moves_the_turn_and_the_clock()
    {
        using var stage = new AdStage();
        var reported = stage.Game.World.Time.time;
        stage.Ads.RunActions(PageType.LF, 1, 0);
        stage.Frames();
        Assert.Null(stage.OnScreen);
        Assert.Equal(1, stage.Ads.InterstitialTurn);
        // The interstitial fires at some frame inside Frames, so its stamp is checked against a
        // range and not one exact time.
        Assert.InRange(stage.Ads.LastAdShownTime, reported, stage.Game.World.Time.time);
    }
}
