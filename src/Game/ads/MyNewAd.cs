/*
 * Takes a rewarded ad and an interstitial through load, show and reload. Start requests both;
 * OnRewardedLoaded stores a delivered rewarded handle and subscribes its events, and a close or
 * failed show requests the next one. The interstitial's half of that cycle lives in
 * InterstitialAdSlot. Reward callbacks only raise IsAdOn, which Update turns into one call on
 * MyMain. Callbacks may arrive after the component is destroyed, so those that change state or
 * load test the component itself first.
 */
using Kage.Engine;

namespace Kage.Game;

// Keeps one rewarded video and one interstitial loaded for the scene's buttons, logs every advertising event, and
// hands an earned reward to the level manager in its own per-frame update, never inside the service's callback.
public class MyNewAd : Behaviour
{
    /// <summary>
    /// Null from LoadRewardedAd until its callback delivers a handle, so both show methods must
    /// test it.
    /// </summary>
    public IRewardedAd? rewardedAd;
    /// <summary>
    /// Means a reward is waiting, not that an advertisement is showing. Being a flag, it merges two
    /// rewards raised before the next Update into one revival.
    /// </summary>
    public bool IsAdOn;

    // The level manager; a scene without one (the main menu) drops the reward.
    public IRewardReceiver? MyMain;

    private readonly InterstitialAdSlot _interstitial;
    /// <summary>
    /// Does nothing because Start requests its loads without waiting for initialization to report
    /// back.
    /// </summary>
    private readonly Action _onInitialized = static () => { };
    private readonly Action<IRewardedAd?, AdError?> _onRewardedLoaded;
    private readonly Action<AdValue> _onPaid;
    private readonly Action _onImpression, _onClicked, _onOpened, _onClosed;
    private readonly Action<AdError> _onFailed;
    private readonly Action<AdReward> _onRewardQuiet, _onRewardLogged;

    public MyNewAd()
    {
        _interstitial = new InterstitialAdSlot(this);
        _onRewardedLoaded = OnRewardedLoaded;
        _onPaid = v => Log.Info(string.Format("Rewarded ad paid {0} {1}.", v.ValueMicros, v.CurrencyCode));
        _onImpression = () => Log.Info("Rewarded ad recorded an impression.");
        _onClicked = () => Log.Info("Rewarded ad was clicked.");
        _onOpened = () => Log.Info("Rewarded ad full screen content opened.");
        _onClosed = OnRewardedClosed;
        _onFailed = OnRewardedFailed;
        _onRewardQuiet = _ => { if (this) IsAdOn = true; };
        _onRewardLogged = OnRewardLogged;
    }

    public IInterstitialAd? interstitialAd => _interstitial.ad;

    protected override void Start()
    {
        // Must precede the loads, so that a local service without a screen factory has one before
        // anything can be shown.
        AdOverlay.Install();
        AdService.current.Initialize(_onInitialized);
        LoadRewardedAd();
        LoadInterstitialAd();
    }

    protected override void Update()
    {
        if (IsAdOn) HandRewardOver();
    }

    protected override void OnDestroy()
    {
        // A load still in flight is not cancelled here; OnRewardedLoaded destroys its result when
        // it finds the component gone.
        rewardedAd?.Destroy();
        rewardedAd = null;
        _interstitial.Release();
    }

    // The one place where a watched video becomes a revival.
    private void HandRewardOver()
    {
        // Cleared first, so that a failing revival cannot repeat every frame.
        IsAdOn = false;
        var receiver = MyMain;
        // Through the interface, == null compares references only and misses a destroyed engine
        // object, hence the second test. Either way the reward is lost, as the flag is already
        // cleared.
        if (receiver == null || (receiver is EngineObject o && !o)) return;
        receiver.XemXongVideo();
    }

    public void LoadRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        AdService.current.LoadRewardedAd(AdSettings.RewardedUnitId, AdSettings.Request, _onRewardedLoaded);
    }

    public void LoadInterstitialAd() => _interstitial.LoadInterstitialAd();

    public void ShowInterstitialAd() => _interstitial.ShowInterstitialAd();

    // The revival board's video button.
    public void HeClickOn()
    {
        if (rewardedAd == null || !rewardedAd.CanShowAd())
        {
            Log.Info("Can not show the rewarded ad.");
            return;
        }
        rewardedAd.Show(_onRewardQuiet);
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd == null || !rewardedAd.CanShowAd())
        {
            Log.Info("Can not show the rewarded ad");
            return;
        }
        rewardedAd.Show(_onRewardLogged);
    }

    /// <summary>
    /// Grants the reward with no advertisement involved; the next Update delivers it like an earned
    /// one.
    /// </summary>
    public void AdmobCompleteVideoAds() => IsAdOn = true;

    private void OnRewardLogged(AdReward reward)
    {
        if (!this) return;
        Log.Info("OnRewardedComplete");
        IsAdOn = true;
        Log.Info(string.Format("Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
    }

    private void OnRewardedLoaded(IRewardedAd? loaded, AdError? error)
    {
        // A load that finishes after the scene is gone has no one to serve.
        if (!this) { loaded?.Destroy(); return; }
        // An error counts as failure even when a handle came with it. Nothing is retried here, so
        // the next attempt needs another LoadRewardedAd call.
        if (loaded == null || error != null)
        {
            loaded?.Destroy();
            Log.Error("Rewarded ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + loaded.GetResponseInfo());
        // With two loads in flight, the first answer stores A, then the second destroys A and
        // stores B. The reference test spares a handle that is delivered twice.
        if (rewardedAd != null && !ReferenceEquals(rewardedAd, loaded)) rewardedAd.Destroy();
        rewardedAd = loaded;
        RegisterEventHandlers(loaded);
    }

    private void RegisterEventHandlers(IRewardedAd ad)
    {
        Log.Info("Callled.");
        ad.OnAdPaid += _onPaid;
        ad.OnAdImpressionRecorded += _onImpression;
        ad.OnAdClicked += _onClicked;
        ad.OnAdFullScreenContentOpened += _onOpened;
        ad.OnAdFullScreenContentClosed += _onClosed;
        ad.OnAdFullScreenContentFailed += _onFailed;
    }

    private void OnRewardedClosed()
    {
        Log.Info("Rewarded ad full screen content closed.");
        // Reloading destroys the closed handle, but a reward already earned survives in IsAdOn.
        if (this) LoadRewardedAd();
    }

    private void OnRewardedFailed(AdError error)
    {
        Log.Error("Rewarded ad failed to open full screen content with error : " + error);
        if (this) LoadRewardedAd();
    }
}
