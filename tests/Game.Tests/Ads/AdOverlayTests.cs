/*
 * Starts ads through MyNewAd and checks the overlay that the local ad service puts up: its
 * countdown text, its close button, its hold on the pointer and the stopped game behind it. Tests
 * build their own AdScene, wait in Loaded until the ads are ready, begin a show and then step
 * frames. Clicks and keys enter through InputState, and the outcome is read from the overlay, the
 * service's isShowing, the log and the Reviver's list.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Ads;

public class AdOverlayTests : AdTest
{
    [Fact]
    public void The_stand_in_covers_every_canvas_and_takes_the_pointer()
    {
        var s = new AdScene().Loaded();
        var gameCanvas = new GameObject("HUD").AddComponent<Canvas>();
        gameCanvas.sortingOrder = 1000;
        // The button fills its canvas, so a press at any of the three points below would reach it
        // if the overlay let the pointer through.
        var under = GameObject.CreateChild(gameCanvas.gameObject, "Pause");
        under.AddComponent<UIRect>().Stretch();
        under.AddComponent<Image>();
        int pauses = 0;
        under.AddComponent<Button>().onClick.AddListener(() => pauses++);

        s.Ads.HeClickOn();
        var overlay = s.Overlay!;
        Assert.Equal(AdOverlay.SortingOrder, overlay.GetComponent<Canvas>()!.sortingOrder);
        Assert.True(AdOverlay.SortingOrder > gameCanvas.sortingOrder);

        s.Frame();
        var input = s.World.GetSystem<InputState>();
        foreach (var p in new[] { new Vector2(5, 5), new Vector2(640, 700), new Vector2(1275, 715) })
        {
            // The pointer stays at the last of these points, and that is where IsPointerOverUI is
            // asked about it after the loop.
            input.SetMousePosition(p);
            input.SetMouseButton(0, true);
            input.Commit();
            input.SetMouseButton(0, false);
            input.Commit();
        }
        Assert.Equal(0, pauses);
        Assert.True(s.World.GetSystem<UISystem>().IsPointerOverUI());
    }

    [Fact]
    public void The_close_button_of_a_rewarded_video_works_once_the_countdown_is_over()
    {
        var s = new AdScene().Loaded();
        s.Ads.HeClickOn();
        s.Frame();
        var overlay = s.Overlay!;
        // Six texts are gathered one second apart: one after the opening frame, four in the loop
        // and the last after the fifth second. The clicks in the loop land on a button that is not
        // yet interactable and must leave the show running.
        var texts = new List<string> { overlay.countdownText };
        Assert.False(overlay.closeButton!.interactable);
        for (int i = 0; i < 4; i++)
        {
            s.Run(1f);
            texts.Add(overlay.countdownText);
            s.Click(overlay.closeButton);
        }
        Assert.True(s.Service.isShowing);
        s.Run(1f);
        texts.Add(overlay.countdownText);
        Assert.Equal(new[] { "Reward in 5...", "Reward in 4...", "Reward in 3...", "Reward in 2...", "Reward in 1...", "Reward earned!" }, texts);
        Assert.True(overlay.closeButton.interactable);
        s.Click(overlay.closeButton);
        Assert.False(s.Service.isShowing);
        // The click has already ended the show; the overlay object is looked for one frame later.
        s.Frame();
        Assert.Null(s.Overlay);
        Assert.Single(s.Manager.RevivedInFrames);
    }

    [Fact]
    public void An_interstitial_counts_down_and_may_be_closed_at_any_time()
    {
        var s = new AdScene().Loaded();
        s.Ads.ShowInterstitialAd();
        s.Frame();
        var overlay = s.Overlay!;
        Assert.Equal("Ad ends in 3...", overlay.countdownText);
        Assert.True(overlay.closeButton!.interactable);
        // With the opening frame this makes 3.25 seconds, past the three-second countdown.
        s.Run(3f);
        Assert.Equal("Thanks for watching!", overlay.countdownText);
        s.Click(overlay.closeButton);
        Assert.False(s.Service.isShowing);
    }

    [Fact]
    public void Escape_leaves_a_rewarded_video_without_its_reward()
    {
        var s = new AdScene().Loaded();
        s.Ads.HeClickOn();
        s.Run(2f);
        s.Press(KeyCode.Escape);
        Assert.False(s.Service.isShowing);
        // Two seconds, the quarter-second frame inside Press and these six add up to more than the
        // five-second countdown, so a countdown still running after Escape would have given the
        // reward.
        s.Run(6f);
        Assert.Empty(s.Manager.RevivedInFrames);
        Assert.Contains("Rewarded ad full screen content closed.", AdScene.Lines());
    }

    [Fact]
    public void Clicking_the_advertisement_reports_a_click()
    {
        var s = new AdScene().Loaded();
        s.Ads.HeClickOn();
        s.Frame();
        s.Click(s.Overlay!.adBody!);
        s.Frame();
        Assert.Contains("Rewarded ad was clicked.", AdScene.Lines());
        Assert.True(s.Service.isShowing);
    }

    // The game stands still behind the advertisement: no physics step, no delayed call, no game-time routine.
    [Fact]
    public void The_game_clock_stands_still_while_the_advertisement_shows()
    {
        var s = new AdScene().Loaded();
        var ticker = new GameObject("Clock").AddComponent<Ticker>();
        ticker.Invoke(nameof(Ticker.Ring), 1f);
        s.Ads.HeClickOn();
        // No frame has run since the ticker was made, so its fixed steps must still be zero after
        // these 20 frames, and its one-second call must not come due.
        float clock = Time.time;
        s.Run(5f);
        Assert.Equal(clock, Time.time);
        Assert.Equal(0, ticker.FixedSteps);
        Assert.False(ticker.Rang);
        Assert.True(AudioListener.pause);
        s.Service.activeShow!.Close();
        // None of the one-second delay had passed during the show, so it takes more than a second
        // of running clock to ring.
        s.Run(1.5f);
        Assert.True(ticker.Rang);
        Assert.True(ticker.FixedSteps > 0);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Taking_the_stand_in_away_ends_the_advertisement()
    {
        var s = new AdScene().Loaded();
        s.Ads.HeClickOn();
        s.Frame();
        EngineObject.Destroy(s.Overlay!.gameObject);
        s.Frame();
        Assert.False(s.Service.isShowing);
        Assert.Equal(1f, Time.timeScale);
    }

    // Within one second of the countdown the label does not change, and nothing else is made per frame.
    [Fact]
    public void Frames_of_the_stand_in_allocate_nothing_between_countdown_steps()
    {
        var s = new AdScene().Loaded();
        s.Ads.HeClickOn();
        var input = s.World.GetSystem<InputState>();
        // Five frames take up whatever is made on first use, then 40 are measured. All 45 last
        // 0.75 seconds, so no countdown step falls into the measured span, which the text check
        // below confirms.
        for (int i = 0; i < 5; i++) { input.Commit(); s.World.Frame(1f / 60f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) { input.Commit(); s.World.Frame(1f / 60f); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("Reward in 5...", s.Overlay!.countdownText);
        Assert.Equal(0, bytes);
    }

    private sealed class Ticker : Behaviour
    {
        public int FixedSteps;
        public bool Rang;
        protected internal override void FixedUpdate() => FixedSteps++;
        public void Ring() => Rang = true;
    }
}
