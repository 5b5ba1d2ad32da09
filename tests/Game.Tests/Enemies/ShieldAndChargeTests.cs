/*
 * Drives GacKK and Gai soldiers through a SoldierStage, moving the ninja by hand and advancing in
 * fixed steps of a sixtieth of a second. The ninja starts at -12, outside each soldier's
 * territory, so the first steps are plain patrol until a test puts him somewhere else. The charge
 * tests record how far the soldier travels. The shield tests follow the guard through lowering,
 * raising and death, and their waits are built on LinhGai's own timing constants, so the order of
 * hits and waits matters.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The charging soldiers' sweep and the shield soldier's guard.
public class ShieldAndChargeTests
{
    /// <summary>
    /// GacKK also runs against a shielded ninja, who must survive the same charge.
    /// </summary>
    [Theory]
    [InlineData(SoldierKind.GacKK, false)]
    [InlineData(SoldierKind.GacKK, true)]
    [InlineData(SoldierKind.Gai, false)]
    public void A_charge_sweeps_the_whole_territory_and_kills_an_unshielded_ninja_in_its_way(SoldierKind kind, bool shielded)
    {
        // Territory 6 around -2 gives outer limits of -8 and 4, so the ninja at -6.5 stands
        // inside. Patrol 0.5 keeps the soldier right of -2.5 until he charges, so a minimum below
        // -4.6 cannot come from patrolling.
        var s = new SoldierStage(-12f, (kind, SoldierStage.On(-2f, patrol: 0.5f, territory: 6f, sight: 8f, speed: 0.5f, chase: 4f, reach: 1.3f)));
        s.Steps(5);
        if (shielded) s.Ninja.AnBV();
        s.PutNinja(-6.5f);
        float min = float.MaxValue;
        bool died = false;
        for (int i = 0; i < 60 * 6; i++)
        {
            s.Steps(1);
            min = MathF.Min(min, s.Soldier.transform.position.X);
            died |= s.Ninja.isDieing;
            // Stopping at the death keeps min as the point reached by then; a shielded ninja is
            // watched for the full six seconds.
            if (died) break;
            // He stays where he is, in the charge's way.
            if (!shielded) s.PutNinja(-6.5f);
        }
        Assert.Equal(!shielded, died);
        // It charged all the way to him (its look-out met him 4 units ahead; its reach is 1.3).
        Assert.True(min < -4.6f, $"the charge stopped at {min}");
    }

    [Fact]
    public void With_the_ninja_out_of_the_way_the_charge_runs_between_the_outer_limits()
    {
        var s = new SoldierStage(-12f, (SoldierKind.GacKK, SoldierStage.On(-2f, patrol: 0.5f, territory: 6f, sight: 8f, speed: 0.5f, chase: 4f)));
        s.Steps(5);
        s.PutNinja(-6.5f);
        s.Steps(2);
        // He must have seen the ninja before the lift, or the limits measured below would be those
        // of a patrol.
        Assert.True(s.Soldier.canSeePlayer);
        // Lifted clear of the charge while still in the territory and in sight.
        s.Stage.Body.simulated = false;
        // With his body out of the simulation the ninja neither falls back nor gets pushed, so he
        // hangs at this point for the whole run.
        s.Ninja.transform.position = new Vector2(-6.5f, 2.6f);
        float min = float.MaxValue, max = float.MinValue;
        // Six seconds are enough for both ends: 6 units to -8 and 12 back to 4 make 18 units, or
        // 4.5 seconds at a chase speed of 4.
        for (int i = 0; i < 60 * 6; i++)
        {
            s.Steps(1);
            min = MathF.Min(min, s.Soldier.transform.position.X);
            max = MathF.Max(max, s.Soldier.transform.position.X);
        }
        Assert.True(s.Soldier.canSeePlayer);
        Assert.Equal(-8f, min, 2);
        Assert.Equal(4f, max, 2);
    }

    [Fact]
    public void A_wounded_charging_spearman_turns_to_the_side_the_ninja_is_on()
    {
        // The ninja at -12 and later at 12 is outside the territory of -5 to 5, so the turn comes
        // from the wound and not from seeing him. Five hit points outlast the two hits.
        var s = new SoldierStage(-12f, (SoldierKind.GacKK, SoldierStage.On(0f, patrol: 2f, territory: 5f, hp: 5)));
        s.Soldier.crit = -1;
        s.Steps(3);
        s.Soldier.Hit(Vector2.Zero);
        Assert.Same(s.Soldier.boderInL, s.Soldier.target);
        s.PutNinja(12f);
        s.Soldier.Hit(Vector2.Zero);
        Assert.Same(s.Soldier.boderInR, s.Soldier.target);
    }

    /// <summary>
    /// A negative crit leaves the chance the soldier took for himself; zero or more replaces it.
    /// Fifty hit points let a test strike him often without killing him.
    /// </summary>
    private static (SoldierStage Stage, LinhGai Gai) ShieldSoldier(float crit = -1f)
    {
        var s = new SoldierStage(-12f, (SoldierKind.Gai, SoldierStage.On(0f, patrol: 0.5f, territory: 4f, speed: 0.5f, chase: 3f, hp: 50)));
        var gai = (LinhGai)s.Soldier;
        if (crit >= 0f) gai.crit = (int)crit;
        return (s, gai);
    }

    [Fact]
    public void The_shield_soldier_copies_the_critical_chance_less_30()
    {
        // The soldier's own chance is the manager's less CritGuard. The 49 hits below leave one
        // point, and the fiftieth takes it; a single critical hit on the way would kill him early.
        var (s, gai) = ShieldSoldier();
        Assert.Equal(s.Stage.Manager.crit - LinhGai.CritGuard, gai.crit);
        // Below a chance of 30 no hit is critical: fifty hit points take fifty hits.
        for (int i = 0; i < 49; i++) gai.Hit(Vector2.Zero);
        Assert.False(gai.EnemyDead);
        gai.Hit(Vector2.Zero);
        Assert.True(gai.EnemyDead);
    }

    [Fact]
    public void Hit_with_the_shield_up_he_lowers_it_and_stands_still_for_a_second()
    {
        var (s, gai) = ShieldSoldier();
        Assert.True(gai.up);
        gai.Hit(Vector2.Zero);
        Assert.False(gai.up);
        Assert.Equal((0f, 0f), (gai.speed, gai.speedFollow));
        // The extra 0.05 seconds steps past the end of the pause. speedtg and speedFollowtg hold
        // the speeds that come back after it.
        s.Wait(LinhGai.LowerPause + 0.05f);
        Assert.Equal((gai.speedtg, gai.speedFollowtg), (gai.speed, gai.speedFollow));
    }

    [Fact]
    public void Touching_the_lowered_shield_kills_the_ninja_and_the_shield_goes_up_a_second_later_with_a_pause()
    {
        var (s, gai) = ShieldSoldier();
        // Lowers the shield without a hit, and the wait lets the lowering pause run out, so the
        // zero speeds checked later can only come from raising it.
        gai.HaKhien();
        s.Wait(LinhGai.LowerPause + 0.05f);
        // Into the spikes before him (he faces left).
        Assert.False(gai.FacingRight);
        s.PutNinja(gai.transform.position.X - 0.9f);
        s.Steps(2);
        Assert.True(s.Ninja.isDieing);
        Assert.False(gai.up);
        // No margin is added here: the speeds must be read while the raising pause is still
        // running.
        s.Wait(LinhGai.RaiseDelay);
        Assert.True(gai.up);
        Assert.Equal((0f, 0f), (gai.speed, gai.speedFollow));
        s.Wait(LinhGai.RaisePause + 0.05f);
        Assert.Equal((gai.speedtg, gai.speedFollowtg), (gai.speed, gai.speedFollow));
    }

    [Fact]
    public void The_dead_shield_soldier_stays_frozen_where_he_fell_his_shield_harmless_and_then_gone()
    {
        var (s, gai) = ShieldSoldier();
        // Kept from before the death, because the shield is destroyed later and the test has to
        // ask this same object whether it is gone.
        var shield = gai.shield!;
        gai.DashOver();
        Assert.False(shield.enabled);
        Assert.True(gai.anim.GetBool("Died"));
        s.Wait(LinhGai.FreezeDelay + 0.05f);
        Assert.False(gai.anim.enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, gai.GetComponent<Rigidbody2D>()!.constraints);
        // Together with the wait above this comes to PartsLifetime plus 0.05 seconds. By then the
        // shield is destroyed, while the soldier himself is still there.
        s.Wait(LinhGai.PartsLifetime - LinhGai.FreezeDelay);
        Assert.False((bool)shield);
        Assert.True((bool)gai);
        Assert.Equal(1, s.Kills);
    }

    [Fact]
    public void A_shuriken_from_the_front_stops_on_the_raised_shield_but_one_from_behind_hits()
    {
        var (s, gai) = ShieldSoldier();
        // He faces left; the ninja throws from his left, then from his right.
        s.PutNinja(-3f);
        s.Stage.Steps(2);
        // One step of walking turns the ninja towards the soldier but also moves him, so he is put
        // back at -3 before he throws.
        s.Ninja.Button_Right_press();
        s.Steps(1);
        s.Ninja.Button_Right_release();
        s.PutNinja(-3f);
        s.Ninja.Button_Fi_press();
        s.Wait(0.6f);
        Assert.Equal(50, gai.hp);

        // From behind: no shield between.
        s.PutNinja(3f);
        s.Ninja.Button_Left_press();
        s.Steps(1);
        s.Ninja.Button_Left_release();
        s.PutNinja(3f);
        s.Ninja.Button_Fi_press();
        s.Wait(0.6f);
        // Exactly one point is gone: the shuriken landed once and was not critical.
        Assert.Equal(49, gai.hp);
    }
}
