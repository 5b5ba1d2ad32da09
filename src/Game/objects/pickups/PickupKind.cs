namespace Kage.Game;

// The pick-ups the collector knows, each by its tag.
public enum PickupKind
{
    Coin,
    CoinBag,
    Shield,
    Soul,
    DM,
    Scroll,
}
