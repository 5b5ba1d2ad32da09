using Kage.Engine;

namespace Kage.Game;

// The interstitial a component keeps loaded (MyNewAd and the level manager each own one): every event is logged,
// and a fresh interstitial is loaded as soon as the shown one closes or fails to show. A failed load is not retried.
public sealed class InterstitialAdSlot
{
    private readonly Component _owner;
    private readonly Action<IInterstitialAd?, AdError?> _onLoaded;
    private readonly Action<AdValue> _onPaid;
    private readonly Action _onImpression, _onClicked, _onOpened, _onClosed;
    private readonly Action<AdError> _onFailed;

    public InterstitialAdSlot(Component owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _onLoaded = OnLoaded;
        _onPaid = v => Log.Info(string.Format("Interstitial ad paid {0} {1}.", v.ValueMicros, v.CurrencyCode));
        _onImpression = () => Log.Info("Interstitial ad recorded an impression.");
        _onClicked = () => Log.Info("Interstitial ad was clicked.");
        _onOpened = () => Log.Info("Interstitial ad full screen content opened.");
        _onClosed = OnClosed;
        _onFailed = OnFailed;
    }

    public IInterstitialAd? ad { get; private set; }

    public void LoadInterstitialAd()
    {
        if (ad != null)
        {
            ad.Destroy();
            ad = null;
        }
        Log.Info("Loading the interstitial ad.");
        AdOverlay.Install();
        AdService.current.LoadInterstitialAd(AdSettings.InterstitialUnitId, AdSettings.Request, _onLoaded);
    }

    public void ShowInterstitialAd()
    {
        if (ad == null || !ad.CanShowAd())
        {
            Log.Info("Interstitial ad is not ready yet.");
            return;
        }
        Log.Info("Showing interstitial ad.");
        ad.Show();
    }

    // The owner is going away: let go of the advertisement it holds.
    public void Release()
    {
        ad?.Destroy();
        ad = null;
    }

    private bool OwnerGone => !_owner;

    private void OnLoaded(IInterstitialAd? loaded, AdError? error)
    {
        // A load that finishes after its scene is gone has no one to serve.
        if (OwnerGone) { loaded?.Destroy(); return; }
        if (loaded == null || error != null)
        {
            loaded?.Destroy();
            Log.Error("interstitial ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + loaded.GetResponseInfo());
        // Two loads in flight must not leave the first handle behind.
        if (ad != null && !ReferenceEquals(ad, loaded)) ad.Destroy();
        ad = loaded;
        loaded.OnAdPaid += _onPaid;
        loaded.OnAdImpressionRecorded += _onImpression;
        loaded.OnAdClicked += _onClicked;
        loaded.OnAdFullScreenContentOpened += _onOpened;
        loaded.OnAdFullScreenContentClosed += _onClosed;
        loaded.OnAdFullScreenContentFailed += _onFailed;
    }

    private void OnClosed()
    {
        Log.Info("Interstitial ad full screen content closed.");
        if (!OwnerGone) LoadInterstitialAd();
    }

    private void OnFailed(AdError error)
    {
        Log.Error("Interstitial ad failed to open full screen content with error : " + error);
        if (!OwnerGone) LoadInterstitialAd();
    }
}
