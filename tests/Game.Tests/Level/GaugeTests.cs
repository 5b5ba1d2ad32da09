/*
 * Checks the four cooldown gauges, which fill at the start and drain to zero with the game clock,
 * and the disguise that swaps the skill buttons for a gauge. Start and Read map a Gauge value to
 * the manager's matching method and fields, so one test body serves all four. The fixture steps
 * time in quarter seconds, which lets the expected fill be worked out exactly.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Level;

public class GaugeTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    public enum Gauge { Dash, Fi, Trans, Trans2 }

    private static void Start(MainEventsLog m, Gauge g, float t)
    {
        switch (g)
        {
            case Gauge.Dash: m.DashCoolDownFill(t); break;
            case Gauge.Fi: m.FiCoolDownFill(t); break;
            case Gauge.Trans: m.TransCoolDownFill(t); break;
            default: m.Trans2CoolDownFill(t); break;
        }
    }

    /// <summary>
    /// Fill and flag are read together because an empty image alone doesn't show that the gauge has
    /// stopped running.
    /// </summary>
    private static (Image Fill, bool Running) Read(MainEventsLog m, Gauge g) => g switch
    {
        Gauge.Dash => (m.DashCoolDown!, m.isDashFill),
        Gauge.Fi => (m.FiCoolDown!, m.isFiFill),
        Gauge.Trans => (m.TransCoolDown!, m.isTransFill),
        _ => (m.Trans2CoolDown!, m.isTrans2Fill),
    };

    [Theory]
    [InlineData(Gauge.Dash)]
    [InlineData(Gauge.Fi)]
    [InlineData(Gauge.Trans)]
    [InlineData(Gauge.Trans2)]
    public void A_gauge_empties_with_the_game_clock_and_stops_when_empty(Gauge g)
    {
        var m = _level.Load();
        // Starting at 10 and not at zero catches a gauge that measures from the clock's origin: at
        // 18, 8 of 16 seconds are gone, so the fill is 0.5, and it ends at 26.
        _level.RunUntil(10f);
        Start(m, g, 16f);

        _level.RunUntil(18f);
        Assert.Equal(0.5f, Read(m, g).Fill.fillAmount, 3);
        Assert.True(Read(m, g).Running);

        _level.RunUntil(26f);
        Assert.Equal(0f, Read(m, g).Fill.fillAmount);
        Assert.False(Read(m, g).Running);

        // The other gauges were never touched.
        foreach (var other in Enum.GetValues<Gauge>().Where(o => o != g))
            Assert.False(Read(m, other).Running);
    }

    [Fact]
    public void Starting_a_running_gauge_again_restarts_it_from_full()
    {
        var m = _level.Load();
        _level.RunUntil(10f);
        m.DashCoolDownFill(16f);
        _level.RunUntil(18f);
        m.DashCoolDownFill(8f);
        _level.Run(0.25f);
        // A quarter of the new 8 seconds has passed, giving 7.75 / 8 = 0.96875; the old 16 second
        // length would give about 0.48.
        Assert.Equal(7.75f / 8f, m.DashCoolDown!.fillAmount, 3);
        _level.RunUntil(26f);
        Assert.False(m.isDashFill);
        Assert.Equal(0f, m.DashCoolDown.fillAmount);
    }

    [Fact]
    public void Gauges_freeze_while_the_game_clock_is_stopped()
    {
        var m = _level.Load();
        m.FiCoolDownFill(4f);
        _level.Run(1f);
        float before = m.FiCoolDown!.fillAmount;
        Time.timeScale = 0f;
        // Twenty frames make five seconds, more than the three left on the gauge. World.Frame is
        // called directly because the fixture's Run throws while the clock is stopped.
        for (int i = 0; i < 20; i++) _level.World.Frame(0.25f);
        Assert.Equal(before, m.FiCoolDown.fillAmount);
        Time.timeScale = 1f;
        _level.Run(3.5f);
        Assert.False(m.isFiFill);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a test for t &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_gauge_without_a_positive_length_is_empty_at_once(float t)
    {
        var m = _level.Load();
        m.DashCoolDownFill(t);
        _level.Run(0.25f);
        Assert.False(m.isDashFill);
        Assert.Equal(0f, m.DashCoolDown!.fillAmount);
    }

    [Fact]
    public void The_disguise_swaps_the_skill_buttons_for_its_duration_gauge_and_back()
    {
        var m = _level.Load();
        m.BienHinh(true);
        Assert.False(m.PlaySkillsCanvas!.activeSelf);
        // activeInHierarchy needs the parents active too, so this gauge can't sit under the skills
        // canvas that was just hidden.
        Assert.True(m.Trans2CoolDown!.gameObject.activeInHierarchy);
        m.BienHinh(false);
        Assert.True(m.PlaySkillsCanvas.activeSelf);
        Assert.False(m.Trans2CoolDown.gameObject.activeSelf);
    }
}
