/*
 * Shows through the service with a null reward callback, as interstitials report no reward.
 */
namespace Kage.Engine;

internal sealed class LocalInterstitialAd(LocalAdService service, int number, string responseInfo)
    : LocalAd(service, AdFormat.Interstitial, number, responseInfo), IInterstitialAd
{
    public void Show() => Service.Show(this, null);
}
