namespace Kage.Engine;

/// <summary>A loaded rewarded video.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>
    /// Shows the video. <paramref name="onUserEarnedReward"/> runs (on the main thread, in the frame loop) when the
    /// viewer has watched long enough to earn the reward; it does not run if the video is left early or fails to show.
    /// </summary>
    void Show(Action<AdReward> onUserEarnedReward);
}
