/*
 * Follows the rewarded video from load to reward through both of MyNewAd's entry points, HeClickOn
 * and ShowRewardedAd. Earning the reward and handing it over are separate steps: the service's
 * callback sets IsAdOn, and a later frame passes the reward to the level manager and clears the
 * mark. The tests note the log length, act, step frames and compare the lines written since, along
 * with the frames in which the Reviver was called.
 */
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Ads;

public class RewardedAdTests : AdTest
{
    private const string Keywords = "keywords: Ninja Veltrix, Ninja Kotarun, Ninja, Ninja Dravoli";
    private const string NoFill = "Code: 3, Message: No fill: the local ad service is set to fail loads (KAGE_ADS=fail-load).";
    private const string ShowRefused = "Code: 4, Message: The local ad service is set to fail shows (KAGE_ADS=fail-show).";

    [Fact]
    public void Set_up_loads_one_rewarded_video_and_one_interstitial()
    {
        // One counter numbers both kinds of ad, so the rewarded video is #1 and the interstitial
        // #2. Later tests rely on this when they expect the next video to be #3.
        var s = new AdScene().Loaded();
        Assert.Equal(new[]
        {
            "Loading the rewarded ad.",
            "Loading the interstitial ad.",
            $"Rewarded ad loaded with response : local rewarded ad #1 for unit {AdSettings.RewardedUnitId}, {Keywords}",
            "Callled.",
            $"Interstitial ad loaded with response : local interstitial ad #2 for unit {AdSettings.InterstitialUnitId}, {Keywords}",
        }, AdScene.Lines());
        Assert.True(s.Ads.rewardedAd!.CanShowAd());
        Assert.True(s.Ads.interstitialAd!.CanShowAd());
        Assert.True(s.Service.isInitialized);
    }

    // A failed load is logged and left alone until the next scene load; the buttons then only log.
    [Theory]
    [InlineData("HeClickOn", "Can not show the rewarded ad.")]
    [InlineData("ShowRewardedAd", "Can not show the rewarded ad")]
    [InlineData("ShowInterstitialAd", "Interstitial ad is not ready yet.")]
    public void A_failed_load_is_not_retried(string button, string line)
    {
        var s = new AdScene(LocalAdMode.FailLoad).Loaded();
        // From here on a load would succeed, so a retry within the 30 seconds would add lines to
        // the log and fail the comparison.
        s.Service.mode = LocalAdMode.Ok;
        s.Run(30f);
        Assert.Equal(new[]
        {
            "Loading the rewarded ad.",
            "Loading the interstitial ad.",
            "E Rewarded ad failed to load an ad with error : " + NoFill,
            "E interstitial ad failed to load an ad with error : " + NoFill,
        }, AdScene.Lines());
        Assert.Equal(0, s.Service.pendingLoadCount);

        int before = Log.Lines.Count;
        Press(s.Ads, button);
        s.Run(10f);
        // The single line also shows that pressing a button does not start a new load. The two
        // video messages differ in their final full stop, which tells the entry points apart.
        Assert.Equal(new[] { line }, AdScene.LinesSince(before));
        Assert.Empty(s.Manager.RevivedInFrames);
        Assert.False(s.Service.isShowing);
    }

    [Theory]
    [InlineData("HeClickOn", "Can not show the rewarded ad.")]
    [InlineData("ShowRewardedAd", "Can not show the rewarded ad")]
    public void The_video_button_before_any_video_has_loaded_only_logs(string button, string line)
    {
        var s = new AdScene();
        // One quarter-second frame starts the loads but does not finish them.
        s.Frame();
        int before = Log.Lines.Count;
        Press(s.Ads, button);
        Assert.Equal(new[] { line }, AdScene.LinesSince(before));
        // The video becomes ready during this time and must not start by itself because of the
        // earlier press.
        s.Run(8f);
        Assert.Empty(s.Manager.RevivedInFrames);
        Assert.False(s.Service.isShowing);
    }

    public enum Ending { WatchedAndClosed, LeftEarly, ClickedWatchedAndClosed }

    // Every line the rewarded video writes, from the button to the next video loaded.
    [Theory]
    [InlineData("HeClickOn", Ending.WatchedAndClosed)]
    [InlineData("ShowRewardedAd", Ending.WatchedAndClosed)]
    [InlineData("HeClickOn", Ending.LeftEarly)]
    [InlineData("ShowRewardedAd", Ending.LeftEarly)]
    [InlineData("ShowRewardedAd", Ending.ClickedWatchedAndClosed)]
    public void A_rewarded_video_from_button_to_the_next_load(string button, Ending ending)
    {
        var s = new AdScene().Loaded();
        int before = Log.Lines.Count;
        Press(s.Ads, button);
        s.Frame();
        // The show is driven directly here, without going through the overlay's widgets.
        var show = s.Service.activeShow!;
        if (ending == Ending.ClickedWatchedAndClosed) { show.Click(); s.Frame(); }
        // Leaving comes after 2.25 seconds, short of the five-second countdown. The other endings
        // wait 5.25 seconds, after which Close must report success.
        if (ending == Ending.LeftEarly) { s.Run(2f); show.Leave(); }
        else { s.Run(5f); Assert.True(show.Close()); }
        s.Run(1f);

        var expected = new List<string>
        {
            "Rewarded ad full screen content opened.",
            "Rewarded ad recorded an impression.",
            "Rewarded ad paid 25000 USD.",
        };
        if (ending == Ending.ClickedWatchedAndClosed) expected.Add("Rewarded ad was clicked.");
        bool earned = ending != Ending.LeftEarly;
        // Both entry points earn the revival, but ShowRewardedAd alone logs it; for HeClickOn the
        // count of revivals further down is the evidence.
        if (earned && button == "ShowRewardedAd")
            expected.AddRange(new[] { "OnRewardedComplete", "Rewarded ad rewarded the user. Type: Revival, amount: 1." });
        expected.AddRange(new[]
        {
            "Rewarded ad full screen content closed.",
            "Loading the rewarded ad.",
            $"Rewarded ad loaded with response : local rewarded ad #3 for unit {AdSettings.RewardedUnitId}, {Keywords}",
            "Callled.",
        });
        Assert.Equal(expected, AdScene.LinesSince(before));
        Assert.Equal(earned ? 1 : 0, s.Manager.RevivedInFrames.Count);
        Assert.False(s.Ads.IsAdOn);
        Assert.True(s.Ads.rewardedAd!.CanShowAd());
    }

    // The service reports the reward in one frame; the level manager hears of it in the next frame, once.
    [Theory]
    [InlineData("HeClickOn")]
    [InlineData("ShowRewardedAd")]
    public void The_reward_is_handed_over_once_on_the_next_frame(string button)
    {
        var s = new AdScene().Loaded();
        Press(s.Ads, button);
        // Stops in the very frame that earns the reward. The limit of 100 frames, or 25 seconds,
        // makes a missing reward fail the next check instead of looping forever.
        int frames = 0;
        while (!s.Ads.IsAdOn && frames++ < 100) s.Frame();
        Assert.True(s.Ads.IsAdOn);
        Assert.Empty(s.Manager.RevivedInFrames);
        // Read between two frames, the count is already the number that the coming frame will see,
        // so the Reviver must record exactly this value.
        int next = Time.frameCount;

        s.Frame();
        Assert.Equal(new[] { next }, s.Manager.RevivedInFrames);
        Assert.False(s.Ads.IsAdOn);
        s.Run(3f);
        // Closing after the reward was handed over must not hand it over again.
        s.Service.activeShow!.Close();
        s.Run(3f);
        Assert.Equal(new[] { next }, s.Manager.RevivedInFrames);
    }

    [Fact]
    public void A_reward_marked_by_a_scene_binding_is_handed_over_on_the_next_frame()
    {
        var s = new AdScene().Loaded();
        s.Ads.AdmobCompleteVideoAds();
        Assert.Empty(s.Manager.RevivedInFrames);
        s.Frame();
        // The second frame would show a mark that was not cleared, as it would add another
        // revival.
        s.Frame();
        Assert.Single(s.Manager.RevivedInFrames);
    }

    [Fact]
    public void A_reward_with_no_level_manager_is_dropped()
    {
        var s = new AdScene(withManager: false).Loaded();
        s.Ads.AdmobCompleteVideoAds();
        s.Frame();
        // The mark is cleared even though nobody received the reward, so it cannot be paid out
        // later.
        Assert.False(s.Ads.IsAdOn);
        Assert.Empty(s.Manager.RevivedInFrames);
    }

    [Fact]
    public void A_failed_show_is_logged_as_an_error_and_a_fresh_video_loads()
    {
        // In this mode loads still succeed and the show alone is refused, so a video is ready when
        // the button is pressed.
        var s = new AdScene(LocalAdMode.FailShow).Loaded();
        int before = Log.Lines.Count;
        s.Ads.HeClickOn();
        s.Run(1f);
        Assert.Equal(new[]
        {
            "E Rewarded ad failed to open full screen content with error : " + ShowRefused,
            "Loading the rewarded ad.",
            $"Rewarded ad loaded with response : local rewarded ad #3 for unit {AdSettings.RewardedUnitId}, {Keywords}",
            "Callled.",
        }, AdScene.LinesSince(before));
        Assert.Empty(s.Manager.RevivedInFrames);
        // A refused show must not leave the game stopped.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_second_press_while_the_video_shows_only_logs()
    {
        var s = new AdScene().Loaded();
        s.Ads.HeClickOn();
        // Lets the opening lines be written before the log position is noted.
        s.Frame();
        int before = Log.Lines.Count;
        s.Ads.HeClickOn();
        Assert.Equal(new[] { "Can not show the rewarded ad." }, AdScene.LinesSince(before));
    }

    [Fact]
    public void Paid_values_are_written_as_the_service_reports_them()
    {
        var s = new AdScene();
        // Set before the loads run. The largest long shows that the value is written digit for
        // digit, without scaling or rounding, and JPY that the currency is not fixed.
        s.Service.rewardedPaidValue = new AdValue(long.MaxValue, "JPY");
        s.Loaded();
        int before = Log.Lines.Count;
        s.Ads.HeClickOn();
        s.Frame();
        Assert.Contains($"Rewarded ad paid {long.MaxValue} JPY.", AdScene.LinesSince(before));
    }

    // The scene goes away while loads are under way: nothing answers for it afterwards.
    [Fact]
    public void Loads_that_finish_after_the_scene_is_gone_are_dropped()
    {
        var s = new AdScene();
        SceneManager.AddScene("Select", _ => { });
        // Starts the loads, so that they are still pending when the scene is replaced.
        s.Frame();
        s.World.LoadSceneNow("Select");
        int before = Log.Lines.Count;
        // Twice the time that Loaded allows for both loads, so their answers would have come by
        // now.
        s.Run(2f);
        Assert.Empty(AdScene.LinesSince(before));
    }

    /// <summary>
    /// Turns the name from the test data into a call; an unknown name throws, so a misspelt case
    /// cannot pass unnoticed.
    /// </summary>
    internal static void Press(MyNewAd ads, string button)
    {
        switch (button)
        {
            case "HeClickOn": ads.HeClickOn(); break;
            case "ShowRewardedAd": ads.ShowRewardedAd(); break;
            case "ShowInterstitialAd": ads.ShowInterstitialAd(); break;
            default: throw new ArgumentException(button);
        }
    }
}
