using Kerb.Engine.Input;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.Game.Tests.Ads;

/// <summary>
/// Many rounds from the main page to a race result with networks that fill at random and a player who
/// closes adverts at random: every reward is paid exactly once and no page is left waiting.
/// </summary>
public class AdvertSoakTests
{
    private sealed class VideoRequest(int reward)
    {
        public int Reward { get; } = reward;
        public int Answers { get; set; }
        public bool Settled { get; set; }
        public int ToastsBefore { get; init; }
    }

    private sealed class Round(AdStage stage, Random random)
    {
        private readonly Dictionary<TestAd, double?> _closeAt = new();
        private readonly List<TestAd> _open = new();
        private readonly List<VideoRequest> _requests = new();

        public int ExpectedCoins { get; private set; }
        public int RewardedWatched { get; private set; }
        public int InterstitialsSeen { get; private set; }

        private int NotReadyToasts => stage.Toasts(AdController.NotReadyToast) + stage.Toasts(AdController.AdmobNotReadyToast);

        private bool Quiet => stage.Overlay.Current is null && stage.Networks.Events.Count == 0;

        /// <summary>A page asks for a video the way the game's pages do, once nothing is on screen.</summary>
        public void AskForVideo(int reward)
        {
            Play(until: () => Quiet, maxSeconds: 60);
            SettleEarlierRequests();
            var request = new VideoRequest(reward) { ToastsBefore = NotReadyToasts };
            _requests.Add(request);
            _held = request;
            stage.Ads.ShowRewardVideoWithCallback(isRewarded =>
            {
                request.Answers++;
                if (_held == request) _held = null;
                if (isRewarded) StoreManager.AddCoins(request.Reward);
            });
        }

        /// <summary>A video whose reward the dispatcher pays, with a coin amount and a kind.</summary>
        public void AskDispatcherForVideo(int coins, RewardType type)
        {
            Play(until: () => Quiet, maxSeconds: 60);
            SettleEarlierRequests();
            _dispatcherCoins = type == RewardType.Coins ? coins : 0;
            stage.Ads.ShowRewardVideo(coins, type);
        }

        /// <summary>The watch-again button of the coins-added pop-up, when it is up and nothing covers it.</summary>
        public void MaybeWatchAgain()
        {
            if (!CoinsAddedPopUp.instance!.gameObject.activeSelf || !Quiet || random.NextDouble() < 0.5) return;
            SettleEarlierRequests();
            var request = new VideoRequest(stage.Ads.RewardToWatchAnotherVideo) { ToastsBefore = NotReadyToasts };
            _requests.Add(request);
            _held = request;
            CoinsAddedPopUp.instance.WatchVideoClick();
            // The pop-up's own callback pays; it has answered once the manager lets go of it.
            _watchAgain = request;
        }

        private VideoRequest? _watchAgain;

        // The request whose callback the manager holds, and what the dispatcher would pay instead.
        private VideoRequest? _held;
        private int _dispatcherCoins;

        public void Grant(int coins) => ExpectedCoins += coins;

        public void Play(double seconds) => Play(until: null, maxSeconds: seconds);

        public void PlayUntil(Func<bool> until) => Play(until, maxSeconds: 60);

        private void Play(Func<bool>? until, double maxSeconds)
        {
            var end = stage.Game.World.Time.realtimeSinceStartup + maxSeconds;
            while (stage.Game.World.Time.realtimeSinceStartup < end)
            {
                if (until?.Invoke() == true) return;
                foreach (var ad in stage.Overlay.Showing.Where(a => !_closeAt.ContainsKey(a)).ToList())
                {
                    _closeAt[ad] = random.NextDouble() < 0.4 ? random.NextDouble() * ad.Seconds : null;
                    _open.Add(ad);
                    if (!ad.Rewarded) InterstitialsSeen++;
                }
                if (stage.Overlay.Current is { } top && _closeAt[top] is { } at && top.Seconds - top.Remaining >= at)
                {
                    if (random.NextDouble() < 0.5) stage.Overlay.Close();
                    else stage.Game.Driver.Press(Key.Escape);
                }
                stage.Frames(1);
                foreach (var gone in _open.Where(a => !stage.Overlay.Showing.Contains(a)).ToList())
                {
                    _open.Remove(gone);
                    if (gone.Rewarded && gone.WatchedToEnd) OnWatchedToEnd();
                }
                if (_watchAgain is { } w && stage.Ads.RewardSuccessEvent is null)
                {
                    w.Answers++;
                    _watchAgain = null;
                    if (_held == w) _held = null;
                }
            }
            if (until is not null) Assert.Fail("the adverts did not settle");
        }

        private void OnWatchedToEnd()
        {
            RewardedWatched++;
            ExpectedCoins += _held is { Answers: 0 } held ? held.Reward : _dispatcherCoins;
        }

        /// <summary>
        /// Once nothing is on screen, every request so far has been answered once or refused with a toast; a
        /// page that got neither would wait for ever. Only one request is open at a time, so the toasts since
        /// it was made are its own.
        /// </summary>
        private void SettleEarlierRequests()
        {
            foreach (var r in _requests)
            {
                Assert.InRange(r.Answers, 0, 1);
                if (r.Settled) continue;
                Assert.True(r.Answers == 1 || NotReadyToasts > r.ToastsBefore, "a page is still waiting for its video");
                r.Settled = true;
            }
        }

        /// <summary>At the end of a round nothing waits, nothing is on screen and no guard is left up.</summary>
        public void CheckNothingWaits()
        {
            Play(1.5);
            Play(until: () => Quiet, maxSeconds: 60);
            stage.Frames(3);
            SettleEarlierRequests();
            _watchAgain = null;
            Assert.Null(stage.Overlay.Current);
            Assert.False(stage.Controller.IsRewardVideoRequested);
            Assert.False(stage.Controller.IsZentraVideoRequested);
            Assert.False(stage.Controller.IsZentraAdRequested);
        }
    }

    [Fact]
    public void Fifty_menu_to_result_rounds_pay_every_reward_once_and_leave_no_page_waiting()
    {
        using var stage = new AdStage();
        var random = new Random(20261224);
        var ads = stage.Ads;
        ads.AdInPages = new[] { 1, 2, 3, 4, 5, 6 };
        ads.AdDelay = 12;
        ads.LsAdDelay = 1;
        ads.LcAdDelay = 0.5f;
        ads.LfAdDelay = 0.5f;
        ads.RewardToWatchAnotherVideo = 100;
        var round = new Round(stage, random);

        for (var cycle = 0; cycle < 50; cycle++)
        {
            foreach (var network in stage.Networks.All) network.Fill = new NetworkFill(random.NextDouble(), 0.2 + random.NextDouble() * 3);
            foreach (var slot in Enum.GetValues<AdSlot>()) stage.SetReady(slot, random.NextDouble() < 0.5);

            stage.Game.World.Scenes.LoadScene(1);
            round.Play(1);
            round.AskForVideo(200);
            round.Play(random.NextDouble() * 10);
            ads.RunActions(PageType.Upgrade, 1, 0);
            round.AskForVideo(200);
            round.Play(random.NextDouble() * 6);
            ads.RunActions(PageType.LvlSelection, 1, 0);
            round.Play(random.NextDouble() * 4);
            ads.RunActions(PageType.InGame, 1, 0);
            round.AskForVideo(0);
            round.Play(random.NextDouble() * 10);

            var won = random.NextDouble() < 0.6;
            ads.RunActions(won ? PageType.LC : PageType.LF, cycle + 1, won ? 500 : 0);
            if (won && random.NextDouble() < 0.5) round.AskDispatcherForVideo(30, random.NextDouble() < 0.7 ? RewardType.Coins : RewardType.DoubleCoins);
            if (won && random.NextDouble() < 0.4)
            {
                CoinsAddedPopUp.instance!.Close();
                ads.StartCoroutine(ads.AddCoinsWithDelay(2f, 50, RewardDescType.Rating));
                round.Grant(50);
                round.PlayUntil(() => CoinsAddedPopUp.instance.gameObject.activeSelf && CoinsAddedPopUp.instance.RewardDesc!.text == "Your reward 50 Coins");
                round.MaybeWatchAgain();
            }
            round.Play(random.NextDouble() * 8);
            round.MaybeWatchAgain();
            round.CheckNothingWaits();
            Assert.Equal(round.ExpectedCoins, stage.Coins);
        }

        // The run must really have exercised the layer, not passed by showing nothing.
        Assert.True(round.RewardedWatched > 20, $"only {round.RewardedWatched} videos watched");
        Assert.True(round.InterstitialsSeen > 10, $"only {round.InterstitialsSeen} interstitials");
    }
}
