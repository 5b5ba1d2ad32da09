namespace Kage.Game;

// What MyNewAd hands an earned reward to: the level manager, which revives the ninja.
public interface IRewardReceiver
{
    void XemXongVideo();
}
