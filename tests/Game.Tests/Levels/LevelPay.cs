using System.Globalization;

namespace Kage.Game.Tests.Levels;

// What a level pays a player who plays it well, worked out from its file alone: he takes every coin, coin bag and
// crystal placed, breaks every crate and jar, and kills every enemy that pays a kill reward; each pick-up is worth
// the mean of its range (lower bound inclusive, upper exclusive). Random drops count at their odds: a kill drops a
// crystal one time in three, a crate of any bonus holds the crystal one time in three. A paid checkpoint, where
// the level offers it, is bought once.
internal sealed record LevelPay(string Name, LevelWorld World, int Number, double Coins, double Dm, bool CanCheck, int CheckCoin, int CheckDm)
{
    public double NetCoins => Coins - CheckCoin;
    public double NetDm => Dm - CheckDm;

    // The odds that a killed enemy drops a crystal (a draw of 1..99 at most 33) and that a crate of any bonus holds it.
    public const double KillDropOdds = 33.0 / 99.0;
    public static readonly double AnyBonusCrystalOdds = 1.0 / ContainerTemplates.BonusKinds.Length;

    // Kills that pay a reward, by template: the spiked-shield soldier and the marksmen pay nothing, the great imp
    // bursts into four imps that pay as well. Traps, sledges, hatches and the dragon are not kills.
    private static readonly Dictionary<string, int> PayingKills = new(StringComparer.Ordinal)
    {
        ["LinhCamKiem"] = 1, ["LinhDash"] = 1, ["LinhGacKG"] = 1, ["LinhGacKK"] = 1, ["LinhGacSung"] = 1,
        ["LinhNemBom"] = 1, ["Enemy_FlyA"] = 1, ["Enemy_FlyingA"] = 1, ["Enemy_FlyBoss"] = 5, ["OngDan"] = 1,
    };

    public static double Mean(int min, int max) => max > min ? (min + max - 1) / 2.0 : min;

    public static LevelPay Of(LevelFile level)
    {
        double coins = 0, bags = 0, crystals = 0, kills = 0;
        foreach (var o in level.Objects)
        {
            switch (o.Template)
            {
                case "Coin": coins += o.Number("count"); break;
                case "CoinBag": bags++; break;
                case "DM": crystals++; break;
                case "Crate" or "Jar":
                    switch ((LoaiChum)(int)o.Number("holds"))
                    {
                        case LoaiChum.Tien when o.Number("big") == 1f: bags++; break;
                        case LoaiChum.Tien: coins++; break;
                        case LoaiChum.Enemy: kills += Array.IndexOf(ContainerTemplates.EnemyNames, "LinhGai") == (int)o.Number("enemy") ? 0 : 1; break;
                        case LoaiChum.Bonus:
                            int bonus = (int)o.Number("bonus");
                            if (bonus < 0) crystals += AnyBonusCrystalOdds;
                            else if (ContainerTemplates.BonusKinds[bonus] == PickupKind.DM) crystals++;
                            break;
                    }
                    break;
                default:
                    if (PayingKills.TryGetValue(o.Template, out int n)) kills += n;
                    break;
            }
        }
        // A crate of any soldier may throw out the spiked-shield one, who pays nothing: counted as a paying kill,
        // which overstates it by a sixth of a crystal's odds at most.
        double pay = coins * Mean(level.minCoinNho, level.maxCoinNho) + bags * Mean(level.minCoinTo, level.maxCoinTo);
        double dm = (crystals + kills * KillDropOdds) * Mean(level.minDM, level.maxDM);
        int number = int.TryParse(level.currentLevel.AsSpan(level.World.ToString().Length), NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : 0;
        return new LevelPay(level.currentLevel, level.World, number, pay, dm, level.canCheck,
            level.canCheck ? level.checkCoin : 0, level.canCheck ? level.checkDm : 0);
    }
}
