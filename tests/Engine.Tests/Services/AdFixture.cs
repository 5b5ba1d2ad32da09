/*
 * Drives the local ad service through loading and showing for the tests in this namespace. The
 * load methods store the answer and subscribe to the ad's events, Run steps the world so that
 * answers can arrive, and Show opens the ad. What happens then collects in Events in the order it
 * was raised, and the screens opened collect in Screens.
 */
using Kage.Engine;

namespace Kage.Engine.Tests.Services;

/// <summary>A fresh world with its local ad service, frame stepping in exact steps, and an event recorder.</summary>
internal sealed class AdFixture
{
    public readonly World World;
    public readonly LocalAdService Service;
    public readonly List<string> Events = new();
    public readonly List<TestScreen> Screens = new();

    public AdFixture(LocalAdMode mode = LocalAdMode.Ok, bool withScreen = true)
    {
        // The pause flag is static and may be left set by an earlier test, so it is reset before
        // the world is made.
        AudioListener.pause = false;
        World = World.Create();
        World.RethrowExceptions = true;
        Service = World.GetSystem<LocalAdService>();
        Service.mode = mode;
        // With withScreen false the service keeps its own screen setting and Screens stays empty.
        if (withScreen) Service.screenFactory = show => { var s = new TestScreen(show); Screens.Add(s); return s; };
    }

    /// <summary>Runs frames of a quarter second (exact in binary) until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float step = 0.25f)
    {
        // Steps whole frames, so it can overshoot: 0.6 seconds takes three frames of 0.25. The
        // small margin stops rounding in t from adding a frame.
        for (float t = 0; t < seconds - 1e-6f; t += step) World.Frame(step);
    }

    public IRewardedAd? Rewarded;
    public IInterstitialAd? Interstitial;
    public AdError? LoadError;
    public int LoadCallbacks;

    public void LoadRewarded(string unit = "pub-test/100")
    {
        Service.LoadRewardedAd(unit, new AdRequest(new[] { "Ninja" }), (ad, error) =>
        {
            LoadCallbacks++;
            Rewarded = ad;
            LoadError = error;
            // Subscribes inside the load callback, before a test can show the ad, so no event is
            // missed.
            if (ad != null) Record(ad);
        });
    }

    public void LoadInterstitial(string unit = "pub-test/200")
    {
        Service.LoadInterstitialAd(unit, new AdRequest(new[] { "Ninja" }), (ad, error) =>
        {
            LoadCallbacks++;
            Interstitial = ad;
            LoadError = error;
            if (ad != null) Record(ad);
        });
    }

    public IFullScreenAd Load(AdFormat format)
    {
        if (format == AdFormat.Rewarded) LoadRewarded(); else LoadInterstitial();
        // Waits one frame longer than the delay. The result is non-null only when the load
        // succeeds, so call this in a mode that allows loads.
        Run(Service.loadDelay + 0.25f);
        return format == AdFormat.Rewarded ? Rewarded! : Interstitial!;
    }

    public void Show(IFullScreenAd ad)
    {
        if (ad is IRewardedAd r) r.Show(reward => Events.Add($"reward {reward.Type} {reward.Amount}"));
        else ((IInterstitialAd)ad).Show();
    }

    private void Record(IFullScreenAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => Events.Add("opened");
        ad.OnAdImpressionRecorded += () => Events.Add("impression");
        ad.OnAdPaid += v => Events.Add($"paid {v.ValueMicros} {v.CurrencyCode}");
        ad.OnAdClicked += () => Events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => Events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => Events.Add($"failed {e.Code}");
    }

    /// <summary>
    /// Counts the service's calls to Close and keeps the show, through which a test can close the
    /// ad itself.
    /// </summary>
    internal sealed class TestScreen(LocalAdShow show) : IAdScreen
    {
        public readonly LocalAdShow Show = show;
        public int CloseCalls;
        public void Close() => CloseCalls++;
    }
}
