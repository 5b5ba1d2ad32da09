namespace Kage.Game;

// Play values bought with the four upgrade trees, one entry per stored level 0..7.
public static class UpgradeTables
{
    public const int MaxLevel = 7;

    private static readonly float[] DashCoolDowns = { 16, 15, 14, 13, 12, 11, 10, 9 };
    private static readonly int[] CritChances = { 6, 9, 12, 16, 20, 25, 30, 35 };
    private static readonly int[] Lives = { 3, 4, 4, 5, 5, 6, 6, 7 };
    private static readonly float[] ShieldTimes = { 8, 8, 10, 10, 12, 12, 15, 15 };
    private static readonly float[] TransCoolDowns = { 12, 11, 11, 10, 10, 9, 9, 7 };
    private static readonly float[] TransTimes = { 4, 4, 5, 5, 6, 6, 7, 7 };

    // The game never stores a level outside 0..7; an edited store is clamped rather than crashing the level.
    private static int Clamp(int level) => Math.Clamp(level, 0, MaxLevel);

    public static float DashCoolDown(int dashLevel) => DashCoolDowns[Clamp(dashLevel)];
    public static int Crit(int fiLevel) => CritChances[Clamp(fiLevel)];
    public static int Life(int hpLevel) => Lives[Clamp(hpLevel)];
    public static float ShieldTime(int hpLevel) => ShieldTimes[Clamp(hpLevel)];
    public static float TransCoolDown(int transLevel) => TransCoolDowns[Clamp(transLevel)];
    public static float TransTime(int transLevel) => TransTimes[Clamp(transLevel)];

    // The top dash level also lets a dash break the holding traps.
    public static bool MaxSkillDash(int dashLevel) => dashLevel == MaxLevel;
}
