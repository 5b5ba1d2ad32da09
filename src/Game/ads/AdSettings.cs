using Kage.Engine;

namespace Kage.Game;

// Advertising settings fixed in the build: the two ad units and the keywords sent with every request.
public static class AdSettings
{
    public const string RewardedUnitId = "kage-local-4242424242424242/1000000001";

    // The level manager and MyNewAd load their interstitials from the same unit.
    public const string InterstitialUnitId = "kage-local-4242424242424242/1000000002";

    public static readonly IReadOnlyList<string> Keywords = new[] { "Ninja Veltrix", "Ninja Kotarun", "Ninja", "Ninja Dravoli" };

    // Requests are immutable, so every load can share one.
    public static readonly AdRequest Request = new(Keywords);
}
