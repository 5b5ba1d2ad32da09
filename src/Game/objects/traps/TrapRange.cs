namespace Kage.Game;

// The sleeping distance of the traps that only act near the ninja, measured on x alone, both ends included.
public static class TrapRange
{
    public const float Near = 20f;
    public const float Lightning = 23f;

    public static bool Within(float ninjaX, float trapX, float range) => ninjaX - range <= trapX && trapX <= ninjaX + range;
}
