using Kage.Engine;

namespace Kage.Game;

// The level's own interstitial, kept loaded beside MyNewAd's: loaded at the end of set-up and shown by the screens
// that ask for it.
public partial class MainEventsLog
{
    [NonCopied] private InterstitialAdSlot? _interstitial;

    private InterstitialAdSlot Interstitial => _interstitial ??= new InterstitialAdSlot(this);

    // The loaded interstitial, or null.
    public IInterstitialAd? interstitialAd => _interstitial?.ad;

    public void LoadInterstitialAd() => Interstitial.LoadInterstitialAd();

    public void ShowInterstitialAd() => Interstitial.ShowInterstitialAd();

    protected override void OnDestroy() => _interstitial?.Release();
}
