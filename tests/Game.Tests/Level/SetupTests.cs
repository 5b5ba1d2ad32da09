/*
 * Checks how a level's manager sets itself up from the saved store: upgrade levels become play
 * values, balances reach the counters, and missing keys are written as defaults. Values put in
 * with Saved have to be there before Load, because the set-up reads them while the level loads.
 * Results are read from the manager, from the ninja, and from OnDisk where a test needs to know
 * what was really written.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class SetupTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_fresh_save_starts_with_the_first_upgrade_values_and_writes_every_default_durably()
    {
        var m = _level.Load();

        Assert.Equal(3, m.Life);
        Assert.Equal("x  3", m.Life_bar!.text);
        Assert.Equal(16f, m.dashCoolDown);
        Assert.Equal(8f, m.timeBV);
        Assert.Equal(12f, m.transCoolDown);
        Assert.Equal(4f, m.transTime);
        Assert.Equal(6, m.crit);
        Assert.False(_level.Ninja.MaxSkillDash);
        Assert.Equal("0", m.CoinText!.text);
        Assert.Equal("0", m.DMText!.text);
        Assert.Equal("x 0", m.ScrollText!.text);
        Assert.Equal("Truc1Scroll", m.scrollKey);

        var disk = _level.OnDisk();
        foreach (var key in new[] { "DashLevel", "FiLevel", "HPLevel", "TransLevel", "Truc1Scroll", "Coin", "DM", "Chet" })
        {
            Assert.True(disk.HasKey(key), key);
            // The fallback of -1 tells a stored 0 from a key that is missing.
            Assert.Equal(0, disk.GetInt(key, -1));
        }
        Assert.Equal(1f, disk.GetFloat("AudioValue"));
        Assert.Equal(1, disk.GetInt("MusicOn"));
    }

    // dash, fi, hp, trans levels, boss -> lives, dash s, shield s, disguise cool-down s, disguise s, crit, dash breaks traps
    public static IEnumerable<object[]> Upgrades =>
    [
        [7, 7, 7, 7, false, 7, 9f, 15f, 7f, 7f, 35, true],
        [7, 7, 7, 7, true, 3, 9f, 15f, 7f, 7f, 35, true],
        [3, 5, 2, 6, false, 4, 13f, 10f, 9f, 7f, 25, false],
        [1, 2, 5, 4, false, 6, 15f, 12f, 10f, 6f, 12, false],
        [6, 0, 0, 2, true, 3, 10f, 8f, 11f, 5f, 6, false],
    ];

    /// <summary>
    /// The rows mix different levels so that a value taken from the wrong key shows up. Dash
    /// cool-down is 16 less the dash level, so level 3 gives 13. Lives go from 3 at HP level 0 to 7
    /// at level 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Saved_upgrade_levels_turn_into_play_values(int dash, int fi, int hp, int trans, bool boss,
        int lives, float dashCd, float shield, float transCd, float transTime, int crit, bool maxDash)
    {
        _level.Saved(("DashLevel", dash), ("FiLevel", fi), ("HPLevel", hp), ("TransLevel", trans));
        var m = _level.Load(m => m.lvBoss = boss);

        // A boss level ignores the HP upgrade: the second row has HP level 7 like the first, yet
        // expects 3 lives instead of 7.
        Assert.Equal(lives, m.Life);
        Assert.Equal("x  " + lives, m.Life_bar!.text);
        Assert.Equal(dashCd, m.dashCoolDown);
        Assert.Equal(shield, m.timeBV);
        Assert.Equal(transCd, m.transCoolDown);
        Assert.Equal(transTime, m.transTime);
        Assert.Equal(crit, m.crit);
        // Only the row pairs with dash level 7 expect true; level 6 is still false.
        Assert.Equal(maxDash, _level.Ninja.MaxSkillDash);
    }

    [Fact]
    public void Only_the_dash_key_decides_whether_the_upgrade_defaults_are_written()
    {
        // DashLevel is present, so the set-up treats the save as an existing one and leaves the
        // missing FiLevel unwritten.
        _level.Saved(("DashLevel", 2), ("HPLevel", 3));
        var m = _level.Load();

        Assert.Equal(5, m.Life);
        // With no FiLevel stored, crit comes out as on a fresh save.
        Assert.Equal(6, m.crit);
        Assert.False(PlayerPrefs.HasKey("FiLevel"));
    }

    [Fact]
    public void Stored_balances_and_best_scrolls_are_read_and_shown()
    {
        _level.Saved(("Coin", 1234), ("DM", 56), ("Chet", 9), ("Truc1Scroll", 2));
        var m = _level.Load();

        // The stored scroll count goes into oldScroll as the best so far, while newScroll counts
        // this run and starts at 0.
        Assert.Equal((1234, 56, 9, 2, 0), (m.coin, m.dM, m.chet, m.oldScroll, m.newScroll));
        Assert.Equal("1234", m.CoinText!.text);
        Assert.Equal("56", m.DMText!.text);
        Assert.Equal(m, MainEventsLog.Init);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_up_hides_the_screens_and_shows_the_checkpoint_button_only_where_offered(bool canCheck)
    {
        // The callback changes canCheck before the set-up reads it; setting it on the returned
        // manager would come too late for the button.
        var m = _level.Load(m => m.canCheck = canCheck);

        foreach (var screen in new[] { m.PauseCanvas, m.SettingCanvas, m.NoMoneyCanvas, m.NoVideosCanvas, m.HoiSinhCanvas, m.GameOverCamvas, m.FinishCavas })
            Assert.False(screen!.activeSelf, screen.name);
        Assert.False(m.Trans2CoolDown!.gameObject.activeSelf);
        Assert.False(m.fiGSlide1!.gameObject.activeSelf);
        Assert.False(m.fiGSlide2!.gameObject.activeSelf);
        Assert.False(m.fiGSlideBorder!.gameObject.activeSelf);
        Assert.Equal(canCheck, m.checkButton!.activeSelf);
        Assert.False(m.pausing);
    }

    [Fact]
    public void A_restart_builds_a_new_run_from_the_store_only()
    {
        var first = _level.Load();
        // These gains live only in the first manager's memory. Nothing flushes them to the store,
        // so the reloaded run has to start again at 0 coins, 0 scrolls and 3 lives.
        first.AnTien(0, first.transform);
        first.AnScroll();
        var second = _level.Reload();

        Assert.NotSame(first, second);
        Assert.Same(second, MainEventsLog.Init);
        Assert.Equal((0, 0, 3), (second.coin, second.newScroll, second.Life));
    }
}
