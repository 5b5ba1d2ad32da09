/*
 * Hands the show and its reward callback to the service; a null callback throws first, leaving the
 * handle unspent.
 */
namespace Kage.Engine;

internal sealed class LocalRewardedAd(LocalAdService service, int number, string responseInfo)
    : LocalAd(service, AdFormat.Rewarded, number, responseInfo), IRewardedAd
{
    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        Service.Show(this, onUserEarnedReward);
    }
}
