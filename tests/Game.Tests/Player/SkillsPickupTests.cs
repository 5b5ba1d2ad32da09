/*
 * Calls the ninja's pick-up methods directly, with no pick-up objects in the scene, and checks
 * what reaches the manager's counters, the effects and the shield. Counters and effect positions
 * change within the call, so they are read without running a frame. The BVed flag is brought up to
 * date as frames run, so the shield tests step the stage before reading it. The last test takes
 * the effect dispatcher away to show that counting and protection do not rest on it.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The shield and the pick-up entry points, with the real dispatcher and manager behind them.
public class SkillsPickupTests
{
    [Fact]
    public void A_shield_pick_up_sets_the_flag_and_the_ring_for_the_same_time()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        var ring = stage.Fx.vongBaoVe!;
        Assert.False(n.BVed);
        float now = Time.time;
        n.AnBV();
        // tgbv and the ring's timeBV are both end times on the game clock, while the ninja's own
        // timeBV is a duration.
        Assert.Equal(now + n.timeBV, n.tgbv, 3);
        Assert.Equal(now + n.timeBV, ring.timeBV, 3);
        stage.Steps(1);
        Assert.True(n.BVed);
        Assert.True(Vector2.Distance(stage.Position, ring.transform.position) < 0.05f);

        // The ring follows him while it lasts.
        n.Button_Right_press();
        stage.Wait(0.5f);
        n.Button_Right_release();
        stage.Steps(1);
        Assert.Equal(stage.Position.X, ring.transform.position.X, 1);

        // Half a second has already passed, so a further full timeBV takes both clocks beyond
        // their end.
        stage.Wait(n.timeBV);
        Assert.False(n.BVed);
        Assert.Equal(VongBaoVe.ParkedPosition, (Vector2)ring.transform.position);
    }

    // A death's protection sets only the flag (its own clock) and sends the ring away at once.
    [Fact]
    public void The_ring_and_the_flag_keep_separate_clocks()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        var ring = stage.Fx.vongBaoVe!;
        n.AnBV();
        stage.Wait(1f);
        // Gives the flag 5 s from now. About 4.5 s later it must still be on, and after 0.6 s
        // more, at about 5.1 s, it must be off.
        n.tgbv = Time.time + 5f;
        stage.Fx.PlayerDie();
        stage.Steps(2);
        Assert.True(n.BVed);
        Assert.Equal(VongBaoVe.ParkedPosition, (Vector2)ring.transform.position);
        Assert.True(ring.remove);
        stage.Wait(4.5f);
        Assert.True(n.BVed);
        stage.Wait(0.6f);
        Assert.False(n.BVed);
    }

    public enum Counter { Coin, DM, Life, Scroll }

    /// <summary>
    /// The random amounts follow the limits set in SkillsStage, whose upper bound is excluded: 5
    /// and 10 give 5 to 9, 20 and 40 give 20 to 39, and 1 and 4 give 1 to 3.
    /// </summary>
    [Theory]
    [InlineData("AnTien", Counter.Coin, 5, 9)]
    [InlineData("AnTienTo", Counter.Coin, 20, 39)]
    [InlineData("AnDM", Counter.DM, 1, 3)]
    [InlineData("AnMau", Counter.Life, 1, 1)]
    [InlineData("AnScroll", Counter.Scroll, 1, 1)]
    public void Pick_ups_reach_the_managers_counters(string entry, Counter counter, int least, int most)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var m = stage.Manager;
        int Read() => counter switch
        {
            Counter.Coin => m.coin,
            Counter.DM => m.dM,
            Counter.Life => m.Life,
            _ => m.newScroll,
        };
        int before = Read();
        var at = new Vector2(-3f, 2f);
        // The method is looked up by name, so renaming it breaks this test when it runs and not
        // when it compiles.
        typeof(NinjaMovementScript).GetMethod(entry)!.Invoke(stage.Ninja, new object[] { at });
        Assert.InRange(Read() - before, least, most);
    }

    // A coin's glitter shows where the coin was; the other pick-ups show theirs on the ninja.
    [Theory]
    [InlineData("AnTien", "TienVang", true)]
    [InlineData("AnTienTo", "TienVang", true)]
    [InlineData("AnDM", "DMparticle", false)]
    [InlineData("AnMau", "AnMauParticle", false)]
    public void Pick_up_effects_play_at_the_pick_up_or_on_the_ninja(string entry, string emitter, bool atPickUp)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var at = new Vector2(-3f, 2f);
        typeof(NinjaMovementScript).GetMethod(entry)!.Invoke(stage.Ninja, new object[] { at });
        var ps = (ParticleSystem)typeof(EffectController).GetField(emitter)!.GetValue(stage.Fx)!;
        Assert.True(ps.isPlaying);
        // Exact equality works because no frame runs after the pick-up, so neither the ninja nor
        // the effect has moved.
        Assert.Equal(atPickUp ? at : stage.Position, (Vector2)ps.transform.position);
    }

    [Fact]
    public void Without_a_dispatcher_the_counters_still_count()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        stage.Ninja.effectController = null;
        stage.Ninja.AnTien(Vector2.Zero);
        stage.Ninja.AnScroll(Vector2.Zero);
        stage.Ninja.AnBV();
        Assert.True(stage.Manager.coin > 0);
        Assert.Equal(1, stage.Manager.newScroll);
        stage.Steps(1);
        Assert.True(stage.Ninja.BVed);
    }
}
