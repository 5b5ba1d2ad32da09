/*
 * Checks what coin, DM, life and scroll pick-ups add on a loaded level, what the counters then
 * read and which gain labels appear. xUnit builds a new instance of the class for each test case,
 * so each case has its own LevelFixture, released by Dispose. A test sets the amount ranges in the
 * callback given to Load, calls the pick-up methods on the manager directly and compares its
 * fields with its text objects.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class PickupTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    public static TheoryData<string, int, int, int> Ranges => new()
    {
        // pick-up, lower bound, upper bound (exclusive), draws
        { "small coin", 5, 10, 400 },
        { "coin bag", 20, 23, 200 },
        { "DM", 1, 4, 200 },
        { "equal bounds", 7, 7, 20 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Pick_up_amounts_cover_their_range_and_never_reach_the_upper_bound(string kind, int min, int max, int draws)
    {
        // Coins, bags and DM get the same bounds, so one test body serves each row whichever kind
        // it names.
        var m = _level.Load(m =>
        {
            m.minCoinNho = m.minCoinTo = m.minDM = min;
            m.maxCoinNho = m.maxCoinTo = m.maxDM = max;
        });
        // The fixed seed makes the draws repeatable, so the count of distinct amounts below cannot
        // change from run to run.
        Kage.Engine.Random.InitState(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < draws; i++)
        {
            int before = kind == "DM" ? m.dM : m.coin;
            if (kind == "DM") m.AnDM(m.transform);
            else m.AnTien(kind == "small coin" ? 0 : 1, m.transform);
            int gained = (kind == "DM" ? m.dM : m.coin) - before;
            // For 5 to 10 this accepts 5 to 9. With equal bounds 7 and 7, max - 1 would be 6,
            // below the minimum, so Math.Max lifts it back to 7.
            Assert.InRange(gained, min, Math.Max(min, max - 1));
            seen.Add(gained);
        }
        // Each amount in the range must turn up: 5 to 10 gives five distinct gains, equal bounds
        // give one.
        Assert.Equal(Math.Max(1, max - min), seen.Count);
        Assert.Equal(Decimal(m.coin), m.CoinText!.text);
        Assert.Equal(Decimal(m.dM), m.DMText!.text);
    }

    [Fact]
    public void A_coin_uses_the_small_range_and_any_other_kind_the_bag_range()
    {
        var m = _level.Load(m => { m.minCoinNho = 1; m.maxCoinNho = 2; m.minCoinTo = 50; m.maxCoinTo = 51; });
        m.AnTien(0, m.transform);
        m.AnTien(1, m.transform);
        m.AnTien(2, m.transform);
        // Ranges one wide leave nothing to chance: 1 for kind 0, then 50 each for kinds 1 and 2,
        // makes 101.
        Assert.Equal(101, m.coin);
    }

    [Fact]
    public void Lives_and_scrolls_grow_without_bound_and_their_counters_follow()
    {
        var m = _level.Load();
        m.AnMau();
        Assert.Equal("x  4", m.Life_bar!.text);
        for (int i = 0; i < 4; i++) m.AnScroll();
        Assert.Equal(4, m.newScroll);
        Assert.Equal("x 4", m.ScrollText!.text);
    }

    [Fact]
    public void Pick_ups_show_the_gain_over_the_ninja_and_write_nothing_to_the_store()
    {
        var m = _level.Load(m => { m.minCoinNho = 7; m.maxCoinNho = 8; m.minDM = 3; m.maxDM = 4; });
        var spot = new GameObject("spot");
        spot.transform.position = new System.Numerics.Vector2(12f, 3f);

        m.AnTien(0, spot.transform);
        m.AnDM(spot.transform);

        var labels = ShownLabels(m.HUDOut!);
        Assert.Equal(new[] { "+7", "+3" }, labels.Select(l => l.t!.text));
        Assert.Equal(m.HUDOut!.coinColor, labels[0].t!.color);
        Assert.Equal(m.HUDOut.dmColor, labels[1].t!.color);
        // Two gains of the same moment start one line apart so they can be read.
        Assert.Equal(spot.transform.position, labels[0].transform.position);
        Assert.Equal(spot.transform.position - new System.Numerics.Vector2(0f, HUDText.LineHeight), labels[1].transform.position);
        Assert.Equal(0, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(0, PlayerPrefs.GetInt("DM"));
    }

    /// <summary>
    /// Keeps the order of coinHUD, on which the callers' checks by index rely.
    /// </summary>
    internal static List<HUDTextChild> ShownLabels(HUDText spawner) =>
        spawner.coinHUD.Where(t => t.gameObject.activeSelf).Select(t => t.GetComponent<HUDTextChild>()!).ToList();

    private static string Decimal(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
