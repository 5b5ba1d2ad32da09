/*
 * Covers the checkpoint the player buys with two currencies: whether it can be afforded, the hold
 * that fills its gauges, and the charge. Balances come from the store through Saved, and prices
 * are set in the Load callback, which runs after the fixture's defaults and so overrides them.
 * enoughToCheck and the CheckCoolDown overlay must change together whenever a balance does.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class PaidCheckpointTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The price is 100 coins and 5 DM; equality is enough, and 500 coins don't make up for a DM
    /// balance of 4.
    /// </summary>
    [Theory]
    [InlineData(99, 5, false)]
    [InlineData(100, 5, true)]
    [InlineData(500, 4, false)]
    [InlineData(100, 6, true)]
    public void The_overlay_covers_the_button_until_both_balances_cover_the_price(int coins, int dm, bool affordable)
    {
        _level.Saved(("Coin", coins), ("DM", dm));
        var m = _level.Load(m => { m.checkCoin = 100; m.checkDm = 5; });

        Assert.Equal(affordable, m.enoughToCheck);
        Assert.Equal(affordable ? 0f : 1f, m.CheckCoolDown!.fillAmount);
    }

    [Fact]
    public void Short_of_coins_the_button_starts_nothing_and_one_more_coin_clears_the_overlay_at_once()
    {
        _level.Saved(("Coin", 99));
        // These bounds keep the pickup small, and a single coin lifts 99 to the fixture's price of
        // 100.
        var m = _level.Load(m => { m.minCoinNho = 1; m.maxCoinNho = 2; });

        m.FiGPress(3f);
        Assert.False(m.fiGing);
        Assert.False(m.fiGSlideBorder!.gameObject.activeSelf);

        m.AnTien(0, m.transform);
        Assert.True(m.enoughToCheck);
        Assert.Equal(0f, m.CheckCoolDown!.fillAmount);
    }

    [Fact]
    public void Holding_fills_both_gauges_over_the_hold_time_and_keeps_running_until_released()
    {
        _level.Saved(("Coin", 100));
        var m = _level.Load();

        m.FiGPress(3f);
        Assert.True(m.fiGSlideBorder!.gameObject.activeSelf && m.fiGSlide1!.gameObject.activeSelf && m.fiGSlide2!.gameObject.activeSelf);
        _level.Run(1.5f);
        // 1.5 of the 3 seconds held gives half a gauge.
        Assert.Equal(0.5f, m.fiGSlide1!.fillAmount, 2);
        Assert.Equal(0.5f, m.fiGSlide2!.fillAmount, 2);
        // The hold now totals 3.5 seconds, and FiGAdd goes on past the 3 asked for: filling the
        // gauge doesn't end the hold, only the release resets it.
        _level.Run(2f);
        Assert.True(m.fiGing);
        Assert.Equal(3.5f, m.FiGAdd, 2);

        m.FiGRelease();
        Assert.False(m.fiGing);
        Assert.Equal(0f, m.FiGAdd);
        Assert.False(m.fiGSlideBorder.gameObject.activeSelf || m.fiGSlide1.gameObject.activeSelf || m.fiGSlide2.gameObject.activeSelf);
    }

    [Fact]
    public void The_charge_takes_both_prices_shows_them_negated_at_the_ninja_and_is_not_saved()
    {
        _level.Saved(("Coin", 150), ("DM", 9));
        var m = _level.Load(m => { m.checkCoin = 100; m.checkDm = 5; });
        // A place away from the origin shows that the labels really take the ninja's position.
        _level.Ninja.transform.position = new System.Numerics.Vector2(40f, 6f);

        m.TruPhiCheck();

        Assert.Equal((50, 4), (m.coin, m.dM));
        Assert.Equal("50", m.CoinText!.text);
        Assert.Equal("4", m.DMText!.text);
        var labels = PickupTests.ShownLabels(m.HUDOut!);
        Assert.Equal(new[] { "-100", "-5" }, labels.Select(l => l.t!.text));
        // The two prices start one line apart at the ninja so they can be read.
        Assert.Equal(_level.Ninja.transform.position, labels[0].transform.position);
        Assert.Equal(_level.Ninja.transform.position - new System.Numerics.Vector2(0f, HUDText.LineHeight), labels[1].transform.position);
        // The 50 coins and 4 DM left are below both prices, so the overlay returns in the same
        // call.
        Assert.False(m.enoughToCheck);
        Assert.Equal(1f, m.CheckCoolDown!.fillAmount);
        // The charge is only in memory, and the file keeps 150 coins until something else saves.
        Assert.Equal(150, _level.OnDisk().GetInt("Coin"));
    }
}
