/*
 * Runs full-screen shows one at a time and queues their events instead of raising them inside the
 * call. Show accepts or refuses a handle, suspends the game and creates the screen; AdvanceShow
 * updates the countdown on each tick; EndShow is the shared way out for closing, leaving,
 * destroying a showing handle and unloading the scene. DeliverEvents runs last in the tick and
 * raises what was queued, in order.
 */
namespace Kage.Engine;

public sealed partial class LocalAdService
{
    private enum AdEventKind { Opened, Impression, Paid, Clicked, Reward, Closed, Failed }

    private struct PendingEvent
    {
        public LocalAd Ad;
        public AdEventKind Kind;
        public AdError? Error;
        public Action<AdReward>? OnReward;
    }

    private List<PendingEvent> _events = new(8);
    private List<PendingEvent> _delivering = new(8);
    /// <summary>
    /// This and the saved audio flag mean something only while _suspended is true.
    /// </summary>
    private float _savedTimeScale = 1f;
    private bool _savedAudioPause;
    /// <summary>
    /// Records that the game really was suspended, so EndShow resumes correctly even if
    /// suspendGameWhileShowing is switched during the show.
    /// </summary>
    private bool _suspended;

    internal void Show(LocalAd ad, Action<AdReward>? onReward)
    {
        // Only logged, with no Failed event, because DeliverEvents drops events of destroyed
        // handles.
        if (ad.state == LocalAd.State.Destroyed)
        {
            Log.Warning($"ADS: Show of {ad}: the advertisement was destroyed; nothing is shown");
            return;
        }
        string? refusal = null;
        if (ad.state != LocalAd.State.Loaded) refusal = "The ad has already been shown.";
        else if (activeShow != null) refusal = "Another full-screen ad is already showing.";
        else if (mode == LocalAdMode.FailShow) refusal = $"The local ad service is set to fail shows ({EnvironmentVariable}=fail-show).";
        if (refusal != null)
        {
            // A refused handle is spent like a shown one: the game loads a fresh advertisement.
            ad.state = LocalAd.State.Used;
            Enqueue(ad, AdEventKind.Failed, new AdError(AdError.ShowFailed, refusal));
            return;
        }

        ad.state = LocalAd.State.Showing;
        float length = ad.Format == AdFormat.Rewarded ? _rewardedSeconds : _interstitialSeconds;
        var show = new LocalAdShow(this, ad, length, Time.RealClock, onReward);
        activeShow = show;
        if (suspendGameWhileShowing) SuspendGame();
        if (screenFactory is { } factory)
        {
            // If the factory throws and the exception is logged, Screen stays null and the show
            // runs unseen until AdvanceShow ends it.
            try { show.Screen = factory(show); }
            catch (Exception e) when (_world is not { RethrowExceptions: true }) { LogException("advertisement screen", e); }
        }
        else if (!_warnedNoScreen)
        {
            _warnedNoScreen = true;
            Log.Warning("ADS: no advertisement screen is set; advertisements run unseen and close themselves after their countdown");
        }
        Enqueue(ad, AdEventKind.Opened);
        Enqueue(ad, AdEventKind.Impression);
        Enqueue(ad, AdEventKind.Paid);
    }

    internal void ReportClick(LocalAdShow show) => Enqueue(show.Ad, AdEventKind.Clicked);

    internal void EndShow(LocalAdShow show)
    {
        // Makes a second call harmless: the game is resumed once and Closed is queued once per
        // show.
        if (!show.isOpen) return;
        show.isOpen = false;
        if (ReferenceEquals(activeShow, show)) activeShow = null;
        if (show.Ad.state == LocalAd.State.Showing) show.Ad.state = LocalAd.State.Used;
        // Comes before the screen is closed, so an exception from the screen cannot leave the game
        // suspended.
        if (_suspended) ResumeGame();
        if (show.Screen is { } screen)
        {
            show.Screen = null;
            try { screen.Close(); }
            catch (Exception e) when (_world is not { RethrowExceptions: true }) { LogException("advertisement screen", e); }
        }
        Enqueue(show.Ad, AdEventKind.Closed);
    }

    internal void DestroyAd(LocalAd ad)
    {
        if (ad.state == LocalAd.State.Destroyed) return;
        // Read before the state is overwritten. Destroyed is set before EndShow, which then leaves
        // it alone, and the Closed event it queues is dropped at delivery.
        var wasShowing = ad.state == LocalAd.State.Showing;
        ad.state = LocalAd.State.Destroyed;
        if (wasShowing && activeShow is { } show && ReferenceEquals(show.Ad, ad)) EndShow(show);
    }

    private void AdvanceShow(double now)
    {
        if (activeShow is not { } show) return;
        // Worked out from the start time, so frame errors do not add up: a 5 second show started
        // at 100 has 1.5 left at 103.5, and 0 rather than -1 at 106.
        show.secondsLeft = (float)Math.Max(0.0, show.duration - (now - show.StartedAt));
        if (!show.countdownFinished) return;
        // The flag keeps the reward to one report, since later ticks still find the countdown
        // finished while the screen stays open.
        if (show.format == AdFormat.Rewarded && !show.rewardEarned)
        {
            show.rewardEarned = true;
            Enqueue(show.Ad, AdEventKind.Reward, onReward: show.OnReward);
        }
        // With a screen, the show waits for the viewer to close it. Ending it here, after the
        // reward is queued, keeps the reward ahead of Closed.
        if (show.Screen == null) EndShow(show);
    }

    private void Enqueue(LocalAd ad, AdEventKind kind, AdError? error = null, Action<AdReward>? onReward = null) =>
        _events.Add(new PendingEvent { Ad = ad, Kind = kind, Error = error, OnReward = onReward });

    private void DeliverEvents()
    {
        if (_events.Count == 0) return;
        // Events raised by the handlers themselves wait for the next frame.
        (_events, _delivering) = (_delivering, _events);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var e = _delivering[i];
            var ad = e.Ad;
            // Tested at delivery, so a handler that destroys its ad also cancels that ad's
            // remaining events, an undelivered reward included.
            if (ad.state == LocalAd.State.Destroyed) continue;
            try
            {
                switch (e.Kind)
                {
                    case AdEventKind.Opened: ad.RaiseOpened(); break;
                    case AdEventKind.Impression: ad.RaiseImpression(); break;
                    // The paid value, like the reward below, is read at delivery, not when the
                    // event was queued.
                    case AdEventKind.Paid: ad.RaisePaid(ad.Format == AdFormat.Rewarded ? rewardedPaidValue : interstitialPaidValue); break;
                    case AdEventKind.Clicked: ad.RaiseClicked(); break;
                    case AdEventKind.Reward: e.OnReward?.Invoke(reward); break;
                    case AdEventKind.Closed: ad.RaiseClosed(); break;
                    case AdEventKind.Failed: ad.RaiseFailed(e.Error!); break;
                }
            }
            catch (Exception ex) when (_world is not { RethrowExceptions: true }) { LogException($"{e.Kind} handler of {ad}", ex); }
        }
        _delivering.Clear();
    }

    /// <summary>
    /// Show refuses a second ad while one is active, so the saved values cannot be overwritten with
    /// the suspended ones.
    /// </summary>
    private void SuspendGame()
    {
        _suspended = true;
        _inputHold?.Begin();
        _savedTimeScale = Time.timeScale;
        _savedAudioPause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    // Gives back what the advertisement took, unless the game set something else meanwhile.
    private void ResumeGame()
    {
        _suspended = false;
        _inputHold?.End();
        // With 0.5 saved, a scale still at 0 returns to 0.5, but a 1 set by the game during the ad
        // stays. A game already stopped beforehand gets its 0 back.
        if (Time.timeScale == 0f) Time.timeScale = _savedTimeScale;
        if (AudioListener.pause) AudioListener.pause = _savedAudioPause;
    }
}
