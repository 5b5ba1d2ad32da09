namespace Kage.Engine;

/// <summary>
/// An outside advertising service. Every callback runs on the main thread in the frame loop, never inside the call
/// that requested it, so the game needs no locking. Each load calls its callback exactly once: with a handle and no
/// error, or with no handle and the error.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is ready. Loads may be asked for before.</summary>
    void Initialize(Action onComplete);

    /// <summary>Loads a rewarded video for the ad unit id (the "publisher/unit" form).</summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>Loads an interstitial for the ad unit id (the "publisher/unit" form).</summary>
    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);
}
