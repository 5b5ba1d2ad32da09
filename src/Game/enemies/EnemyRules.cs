using Kage.Engine;

namespace Kage.Game;

// The rules every enemy that fights the ninja on foot shares: when it sleeps, how high he may climb out of its
// reach, and how a shuriken's hit is resolved against hit points and the critical chance.
public static class EnemyRules
{
    // Farther than this from the ninja in x, an enemy sleeps (exactly this far keeps it awake).
    public const float ActivationReach = 35f;
    // A ninja at or above this absolute height is out of every soldier's territory.
    public const float TerritoryCeiling = 30f;
    // Seconds from the death to the removal of a dead soldier.
    public const float CorpseLifetime = 3f;

    public static bool OutsideActivationWindow(float enemyX, float ninjaX) =>
        enemyX < ninjaX - ActivationReach || enemyX > ninjaX + ActivationReach;

    // A whole number 0..98 not above the chance: with a chance of 6, seven draws in 99 kill at once.
    public static bool RollCritical(int crit) => Kage.Engine.Random.Range(0, 99) <= crit;

    /// <summary>
    /// One normal hit on an enemy with <paramref name="hp"/> hit points: a critical draw (when the enemy can take
    /// one) or the last hit point kills; any other hit costs one hit point.
    /// </summary>
    public static HitOutcome ResolveHit(ref int hp, int crit, bool canBeCritical = true)
    {
        if (canBeCritical && RollCritical(crit)) return HitOutcome.Critical;
        if (hp < 2) return HitOutcome.Lethal;
        hp -= 1;
        return HitOutcome.Wounded;
    }
}
