using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace Kage.Game.Tests.Levels;

// The levels' values against the upgrade prices: what the worlds pay a player who plays them well (LevelPay) must
// buy the upgrades planned for the next world (UpgradePlan), and no world may pay so much more that the next
// world's upgrades come for free. content/levels/README.md ("Economy") explains the model and gives the figures.
public class EconomyTests
{
    // A world's kept coins (and crystals) may come to at most this many times the next world's upgrades.
    private const double Overflow = 1.75;
    // A paid checkpoint costs at least this share of what its own level pays in coins, and at most the second.
    private const double CheckpointShareMin = 0.1, CheckpointShareMax = 0.5;

    private readonly ITestOutputHelper _out;

    public EconomyTests(ITestOutputHelper output) => _out = output;

    private static readonly Lazy<IReadOnlyList<LevelPay>> AllLevels = new(() =>
        LevelContent.LevelFiles(LevelRun.LevelsFolder)
            .Select(path => LevelPay.Of(LevelFileParser.Load(path, LevelTemplates.Default, validate: false)))
            .OrderBy(l => Array.IndexOf(UpgradePlan.Order, l.World)).ThenBy(l => l.Number)
            .ToList());

    public static TheoryData<LevelWorld> WorldsBeforeAnother()
    {
        var data = new TheoryData<LevelWorld>();
        foreach (var w in UpgradePlan.Order.SkipLast(1)) data.Add(w);
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldsBeforeAnother))]
    public void A_world_played_well_buys_the_next_worlds_upgrades_and_not_many_more(LevelWorld world)
    {
        var levels = AllLevels.Value;
        string table = UpgradePlan.Table(levels);
        _out.WriteLine(table);
        var next = UpgradePlan.Order[Array.IndexOf(UpgradePlan.Order, world) + 1];
        var pay = WorldPay.Of(world, levels);
        Assert.True(pay.Present > 0, $"no {world} level file to judge");

        // What he has kept from this world and the ones before it, against every upgrade planned up to the next.
        var worlds = UpgradePlan.Order.TakeWhile(w => w != next).ToArray();
        double keptCoins = worlds.Sum(w => WorldPay.Of(w, levels).NetCoins);
        double keptDm = worlds.Sum(w => WorldPay.Of(w, levels).NetDm);
        var needed = UpgradePlan.Between(new int[4], UpgradePlan.Before[next]);
        var step = UpgradePlan.StepInto(next);
        string least = string.Join(", ", levels.Where(l => l.World == world).OrderBy(l => l.NetCoins).Take(3)
            .Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.Name} keeps {l.NetCoins:0} coins and {l.NetDm:0.0} crystals")));

        Assert.True(keptCoins >= needed.Coins && keptDm >= needed.Dm,
            $"up to {world} a player who plays well keeps {keptCoins:0} coins and {keptDm:0.0} crystals, but the upgrades planned " +
            $"before {next} cost {needed.Coins} coins and {needed.Dm} crystals: raise the coin or crystal ranges of the {world} levels " +
            $"or lower their paid checkpoint (the least paying: {least})\n{table}");
        Assert.True(pay.NetCoins <= Overflow * step.Coins && pay.NetDm <= Overflow * Math.Max(1, step.Dm),
            $"{world} keeps {pay.NetCoins:0} coins and {pay.NetDm:0.0} crystals, more than {Overflow} times the {step.Coins} coins " +
            $"and {step.Dm} crystals of the upgrades planned for {next}: lower its coin or crystal ranges\n{table}");
    }

    public static TheoryData<string> LevelsWithAPaidCheckpoint()
    {
        var data = new TheoryData<string>();
        foreach (var l in AllLevels.Value.Where(l => l.CanCheck)) data.Add(l.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithAPaidCheckpoint))]
    public void A_paid_checkpoint_costs_a_fair_share_of_what_its_level_pays(string name)
    {
        var level = AllLevels.Value.Single(l => l.Name == name);
        double low = CheckpointShareMin * level.Coins, high = CheckpointShareMax * level.Coins;
        Assert.True(level.CheckCoin >= low && level.CheckCoin <= high,
            $"{name}: its paid checkpoint costs {level.CheckCoin} coins, where the level pays {level.Coins:0}: " +
            $"give it a checkCoin from {Math.Ceiling(low)} to {Math.Floor(high)}");
    }

    // The counting itself, on a small level: rows of coins, a bag, a crystal, money and bonus containers, kills
    // that pay (the great imp with its four imps) and kills that do not (the spiked shield, the sniper).
    [Fact]
    public void A_level_pays_its_placed_pickups_its_containers_and_its_paying_kills_at_their_mean_values()
    {
        const string text =
            "nextLevel Truc2\nworld Truc\ncoinNho 5 10\ncoinTo 20 40\ndm 3 3\ncheckCoin 30\ncheckDm 2\ncanCheck true\n" +
            "grid\n#..................#\n#..................#\n#..................#\n####################\nend\n" +
            "start at 2 1.75\n" +
            "object Coin at 3 2 count 5\n" +
            "object CoinBag at 4 2\n" +
            "object DM at 5 2\n" +
            "object Crate at 6 1 big 1\n" +
            "object Jar at 7 1\n" +
            "object Crate at 8 1 holds 2 bonus 2\n" +
            "object Jar at 9 1 holds 2\n" +
            "object Jar at 10 1 holds 2 bonus 1\n" +
            "object Crate at 11 1 holds 4\n" +
            "object LinhCamKiem at 12 1\n" +
            "object LinhGai at 13 1\n" +
            "object Sniper at 14 1.75\n" +
            "object Enemy_FlyBoss at 15 3\n" +
            "object CongChao at 17 1\n";
        var pay = LevelPay.Of(LevelFileParser.Parse("Truc1.level", text, LevelTemplates.Default, validate: false));

        // Six coins at 7 (5..9), two bags at 29.5 (20..39); crystals: one placed, one certain and one a third of a
        // chance in the bonus crates, and six paying kills at a third each, all at 3.
        Assert.Equal(6 * 7 + 2 * 29.5, pay.Coins, 6);
        Assert.Equal((1 + 1 + 1.0 / 3 + 6.0 / 3) * 3, pay.Dm, 6);
        Assert.Equal((30, 2), (pay.CheckCoin, pay.CheckDm));
        Assert.Equal(pay.Coins - 30, pay.NetCoins, 6);
    }

    [Fact]
    public void A_level_without_the_paid_checkpoint_charges_nothing_for_it()
    {
        const string text =
            "nextLevel Truc2\nworld Truc\ncheckCoin 300\ncheckDm 4\ncanCheck false\n" +
            "grid\n#........#\n##########\nend\nstart at 2 1.75\nobject Coin at 3 1.5 count 2\nobject CongChao at 7 1\n";
        var pay = LevelPay.Of(LevelFileParser.Parse("Truc1.level", text, LevelTemplates.Default, validate: false));
        Assert.Equal((0, 0), (pay.CheckCoin, pay.CheckDm));
        Assert.Equal(2 * 1.5, pay.NetCoins, 6);
    }
}
