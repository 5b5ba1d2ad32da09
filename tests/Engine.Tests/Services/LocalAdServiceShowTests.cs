/*
 * Plays advertisements through a service fixture and checks what the game hears, what happens to
 * its clock and audio, and when the show ends. The usual path is to load a handle, show it, step
 * time with Frame or Run, then act on the show object as the player would and compare the recorded
 * event strings. Events reach the handlers only in later frames, while the clock, the audio and
 * the screen change inside the call itself. Time.timeScale and AudioListener.pause are global, so
 * the tests read and set them around the show.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Services;

public class LocalAdServiceShowTests : AdTest
{
    /// <summary>
    /// CloseAtEnd and CloseEarly press the close button, which may be refused; LeaveEarly and
    /// LeaveAfterReward end the show without asking.
    /// </summary>
    public enum Ending { CloseAtEnd, CloseEarly, LeaveEarly, LeaveAfterReward }

    // One show from start to end: what the game hears, and when.
    [Theory]
    [InlineData(AdFormat.Rewarded, Ending.CloseAtEnd, "opened,impression,paid 25000 USD,reward Revival 1,closed")]
    [InlineData(AdFormat.Rewarded, Ending.CloseEarly, "opened,impression,paid 25000 USD,reward Revival 1")]
    [InlineData(AdFormat.Rewarded, Ending.LeaveEarly, "opened,impression,paid 25000 USD,closed")]
    [InlineData(AdFormat.Rewarded, Ending.LeaveAfterReward, "opened,impression,paid 25000 USD,reward Revival 1,closed")]
    [InlineData(AdFormat.Interstitial, Ending.CloseAtEnd, "opened,impression,paid 10000 USD,closed")]
    [InlineData(AdFormat.Interstitial, Ending.CloseEarly, "opened,impression,paid 10000 USD,closed")]
    [InlineData(AdFormat.Interstitial, Ending.LeaveEarly, "opened,impression,paid 10000 USD,closed")]
    public void A_show_reports_its_events_in_order(AdFormat format, Ending ending, string expected)
    {
        var f = new AdFixture();
        var ad = f.Load(format);
        f.Show(ad);
        Assert.Empty(f.Events); // nothing inside the call
        f.World.Frame(0.25f);
        // One short frame is enough for all three opening events, so being paid depends neither on
        // the countdown nor on how the show ends.
        Assert.Equal(new[] { "opened", "impression", format == AdFormat.Rewarded ? "paid 25000 USD" : "paid 10000 USD" }, f.Events);

        var show = f.Screens.Single().Show;
        // Countdown lengths in seconds. A quarter second has already passed, so running the full
        // length ends at 5.25 or 3.25, just past the countdown.
        float length = format == AdFormat.Rewarded ? 5f : 3f;
        switch (ending)
        {
            case Ending.CloseAtEnd:
                f.Run(length);
                Assert.True(show.Close());
                break;
            case Ending.CloseEarly:
                f.Run(length - 1f);
                // An interstitial may be closed at any time, here at 2.25 of 3 seconds. A rewarded
                // one refuses at 4.25 of 5 and stays open.
                Assert.Equal(format == AdFormat.Interstitial, show.Close());
                break;
            case Ending.LeaveEarly:
                f.Run(1f);
                // Leave works where Close would be refused. At 1.25 seconds the reward is not yet
                // earned, so a rewarded show reports only its closing.
                show.Leave();
                break;
            case Ending.LeaveAfterReward:
                f.Run(length);
                show.Leave();
                break;
        }
        // Ten more seconds bring out anything late. After the refused early close the rewarded
        // show still reaches five seconds and pays its reward, but nobody closes it again, so that
        // row has no "closed".
        f.Run(10f);
        Assert.Equal(expected, string.Join(",", f.Events));
    }

    // The reward comes in the frame in which five real seconds have passed, with the game clock stopped.
    [Fact]
    public void The_reward_comes_when_the_countdown_ends_on_real_time()
    {
        var f = new AdFixture();
        var ad = f.Load(AdFormat.Rewarded);
        f.Show(ad);
        var show = f.Screens.Single().Show;
        // Read after Show, when the game clock has already stopped, so any later difference would
        // mean that it ran during the show.
        float gameClock = Time.time;
        f.Run(4.75f);
        Assert.DoesNotContain(f.Events, e => e.StartsWith("reward"));
        Assert.False(show.canClose);
        // 5 - 4.75 leaves 0.25 seconds, compared to four decimals because the time is summed in
        // floats.
        Assert.Equal(0.25f, show.secondsLeft, 4);
        f.World.Frame(0.25f);
        Assert.Contains("reward Revival 1", f.Events);
        Assert.True(show.rewardEarned);
        Assert.True(show.canClose);
        Assert.Equal(gameClock, Time.time);
        Assert.Equal(1, f.Events.Count(e => e.StartsWith("reward")));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void While_open_the_game_clock_and_audio_stop_and_come_back(float scaleBefore, bool audioPausedBefore)
    {
        var f = new AdFixture();
        // Set before Show, because the values in force at that moment are the ones expected back.
        // The second row proves that they are restored, not reset to 1 and false.
        Time.timeScale = scaleBefore;
        AudioListener.pause = audioPausedBefore;
        var ad = f.Load(AdFormat.Interstitial);
        f.Show(ad);
        // No frame has run since Show, so the freeze is immediate, unlike the events.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        float gameClock = Time.time;
        f.Run(2f);
        Assert.Equal(gameClock, Time.time);
        f.Screens.Single().Show.Close();
        Assert.Equal(scaleBefore, Time.timeScale);
        Assert.Equal(audioPausedBefore, AudioListener.pause);
        // The second row rightly ends with audio paused; the flag is static, so it is cleared for
        // the tests that follow.
        AudioListener.pause = false;
    }

    [Fact]
    public void A_time_scale_the_game_set_during_the_show_is_kept()
    {
        var f = new AdFixture();
        var ad = f.Load(AdFormat.Interstitial);
        f.Show(ad);
        // A scale written during the show is the game's newer wish, so closing must not put the
        // earlier one back over it.
        Time.timeScale = 2f;
        f.Screens.Single().Show.Close();
        Assert.Equal(2f, Time.timeScale);
    }

    /// <summary>
    /// Reasons for refusing a show: the service is set to fail, the handle was used before, or
    /// another advertisement is open.
    /// </summary>
    public enum Refusal { FailShowMode, ShownBefore, AnotherShowing }

    [Theory]
    [InlineData(Refusal.FailShowMode, AdFormat.Rewarded)]
    [InlineData(Refusal.FailShowMode, AdFormat.Interstitial)]
    [InlineData(Refusal.ShownBefore, AdFormat.Rewarded)]
    [InlineData(Refusal.AnotherShowing, AdFormat.Interstitial)]
    public void A_refused_show_reports_failed_and_spends_the_handle(Refusal why, AdFormat format)
    {
        var f = new AdFixture(why == Refusal.FailShowMode ? LocalAdMode.FailShow : LocalAdMode.Ok);
        var ad = f.Load(format);
        if (why == Refusal.ShownBefore)
        {
            f.Show(ad);
            // Six seconds pass the five of the countdown, so Close is accepted. The frame after it
            // delivers "closed" before the list is cleared.
            f.Run(6f);
            f.Screens.Single().Show.Close();
            f.World.Frame(0.25f);
        }
        else if (why == Refusal.AnotherShowing)
        {
            // A second, rewarded handle takes the screen first. Its countdown is five seconds, so
            // it is still open when the interstitial is tried.
            f.LoadRewarded();
            f.Run(1f);
            f.Show(f.Rewarded!);
            f.World.Frame(0.25f);
        }
        f.Events.Clear();
        // This is 0 while the other advertisement is open, so the later comparison shows that a
        // refusal neither stops the clock nor restarts it.
        float scale = Time.timeScale;

        f.Show(ad);
        Assert.Empty(f.Events);
        f.Run(1f);
        // The failure too waits for a frame, and it is the only event: no "opened" comes before
        // it.
        Assert.Equal(new[] { "failed 4" }, f.Events);
        Assert.False(ad.CanShowAd());
        Assert.Equal(scale, Time.timeScale);
        // A refused show makes no screen; the one counted here belongs to the earlier show that
        // was accepted.
        Assert.Equal(why == Refusal.FailShowMode ? 0 : 1, f.Screens.Count);
    }

    [Fact]
    public void Clicks_are_reported_while_the_advertisement_is_open()
    {
        var f = new AdFixture();
        var ad = f.Load(AdFormat.Interstitial);
        f.Show(ad);
        var show = f.Screens.Single().Show;
        // Clicked before any frame has run, yet both clicks are reported after the three opening
        // events, and two quick clicks are not merged.
        show.Click();
        show.Click();
        f.World.Frame(0.25f);
        show.Close();
        // The show has ended, so this click is dropped and the list keeps two.
        show.Click();
        f.Run(1f);
        Assert.Equal(new[] { "opened", "impression", "paid 10000 USD", "clicked", "clicked", "closed" }, f.Events);
    }

    [Fact]
    public void The_screen_is_made_once_and_closed_once()
    {
        var f = new AdFixture();
        var ad = f.Load(AdFormat.Rewarded);
        f.Show(ad);
        var screen = f.Screens.Single();
        Assert.Same(screen.Show, f.Service.activeShow);
        Assert.Equal(AdFormat.Rewarded, screen.Show.format);
        f.Run(5f);
        // The countdown is over, so the first Close ends the show. The second Close and the Leave
        // find it ended and must not close the screen again.
        screen.Show.Close();
        screen.Show.Close();
        screen.Show.Leave();
        Assert.Equal(1, screen.CloseCalls);
        Assert.False(f.Service.isShowing);
    }

    [Fact]
    public void A_destroyed_handle_raises_nothing_more()
    {
        var f = new AdFixture();
        var ad = f.Load(AdFormat.Rewarded);
        f.Show(ad);
        // Destroyed before the first frame, so even the opening events still waiting are dropped,
        // and six seconds later no reward comes either.
        ad.Destroy();
        f.Run(6f);
        Assert.Empty(f.Events);
        // Silence towards the handlers must not skip the cleanup: the screen closes, the service
        // is free and the clock runs again.
        Assert.Equal(1, f.Screens.Single().CloseCalls);
        Assert.False(f.Service.isShowing);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void Without_a_screen_the_advertisement_closes_itself_after_its_countdown()
    {
        // With no screen nobody can press close, so the service has to end the show itself or the
        // game would stay frozen.
        var f = new AdFixture(withScreen: false);
        var ad = f.Load(AdFormat.Rewarded);
        f.Show(ad);
        f.Run(4.75f);
        Assert.True(f.Service.isShowing);
        // From 4.75 to 5.25 seconds, across the end of the countdown; the reward still comes
        // before the closing.
        f.Run(0.5f);
        Assert.False(f.Service.isShowing);
        Assert.Equal(new[] { "opened", "impression", "paid 25000 USD", "reward Revival 1", "closed" }, f.Events);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_scene_change_ends_the_advertisement()
    {
        var f = new AdFixture();
        SceneManager.AddScene("Next", _ => { });
        _ = new GameObject("Level");
        var ad = f.Load(AdFormat.Rewarded);
        f.Show(ad);
        f.Run(1f);
        f.World.LoadSceneNow("Next");
        // Checked without another frame: the scene load itself ends the show and restores the
        // clock.
        Assert.False(f.Service.isShowing);
        Assert.Equal(1, f.Screens.Single().CloseCalls);
        Assert.Equal(1f, Time.timeScale);
        // This passes the five second mark, where a countdown left running would wrongly pay the
        // reward.
        f.Run(6f);
        Assert.Equal(new[] { "opened", "impression", "paid 25000 USD", "closed" }, f.Events);
    }

    [Fact]
    public void A_handler_that_throws_does_not_stop_the_others()
    {
        var f = new AdFixture();
        // Lets the thrown exception be logged instead of coming out of the frame and failing the
        // test.
        f.World.RethrowExceptions = false;
        Log.EchoToConsole = false;
        var ad = f.Load(AdFormat.Interstitial);
        ad.OnAdFullScreenContentOpened += () => throw new InvalidOperationException("boom");
        f.Show(ad);
        f.Run(0.5f);
        f.Screens.Single().Show.Close();
        f.Run(0.5f);
        // The fixture's own "opened" is recorded despite the throw, and the later events follow as
        // usual.
        Assert.Equal(new[] { "opened", "impression", "paid 10000 USD", "closed" }, f.Events);
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.StartsWith("ENGINE: ADS: Opened handler") && l.Contains("boom"));
    }
}
