using System.Globalization;
using System.Text;

namespace Kage.Game.Tests.Levels;

// The upgrades a player should own on entering each world: the saved level of each tree, in the menu's tree
// order (dash, shuriken, health, disguise), and what reaching them costs at the menu's prices.
internal static class UpgradePlan
{
    public static readonly IReadOnlyDictionary<LevelWorld, int[]> Before = new Dictionary<LevelWorld, int[]>
    {
        [LevelWorld.Truc] = new[] { 0, 0, 0, 0 },
        [LevelWorld.Rung] = new[] { 2, 2, 2, 2 },
        [LevelWorld.Nui] = new[] { 4, 4, 4, 4 },
        // The boss is fought with the dash and the shield above all.
        [LevelWorld.Boss] = new[] { 6, 5, 6, 5 },
    };

    public static readonly LevelWorld[] Order = { LevelWorld.Truc, LevelWorld.Rung, LevelWorld.Nui, LevelWorld.Boss };

    // Coins and crystals to go from the plan of the world before `world` to the plan of `world`.
    public static (int Coins, int Dm) StepInto(LevelWorld world)
    {
        int i = Array.IndexOf(Order, world);
        var from = i == 0 ? new int[4] : Before[Order[i - 1]];
        return Between(from, Before[world]);
    }

    public static (int Coins, int Dm) Between(int[] from, int[] to)
    {
        int coins = 0, dm = 0;
        for (int t = 0; t < to.Length; t++)
            for (int level = from[t]; level < to[t]; level++)
            {
                coins += MenuScene.TreeCoinPrices[t][level];
                dm += MenuScene.TreeDmPrices[t][level];
            }
        return (coins, dm);
    }

    // The figures as a Markdown table, for content/levels/README.md.
    public static string Table(IReadOnlyList<LevelPay> levels)
    {
        var s = new StringBuilder();
        s.AppendLine("| World | Levels | Coins paid | Paid checkpoints (coins / crystals) | Coins kept | Crystals paid | Crystals kept | Next world's upgrades (coins / crystals) | Kept / price (coins / crystals) |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|");
        for (int i = 0; i + 1 < Order.Length; i++)
        {
            var w = WorldPay.Of(Order[i], levels);
            var next = StepInto(Order[i + 1]);
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {w.World} | {w.Present}/{w.Planned} | {w.Coins:0} | {w.Coins - w.NetCoins:0} / {w.Dm - w.NetDm:0} | {w.NetCoins:0} | {w.Dm:0} | {w.NetDm:0} | {Order[i + 1]}: {next.Coins} / {next.Dm} | {w.NetCoins / next.Coins:0.00} / {w.NetDm / Math.Max(1, next.Dm):0.00} |"));
        }
        return s.ToString();
    }
}
