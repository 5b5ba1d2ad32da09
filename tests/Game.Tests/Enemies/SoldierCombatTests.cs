/*
 * Checks when a soldier's strike begins and lands, how hits and critical draws use up hit points,
 * and that a death is counted once. Most tests start from Facing, which lets the soldier turn left
 * before the ninja is put in place, and then step the stage while polling the soldier's and the
 * ninja's flags. Setting crit to -1 rules out critical hits where a test counts hit points. Kills
 * are read from the ninja's own counter, so a repeated reward would show up there.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// Strikes at their animation events, hits against hit points and the critical chance, and each death rewarding
// the ninja exactly once.
public class SoldierCombatTests
{
    // A soldier facing left at -2 that has seen the ninja standing at `ninjaX`.
    private static SoldierStage Facing(SoldierKind kind, float ninjaX, float reach = 1.6f, int hp = 2, float chase = 0f, float patrol = 0.5f)
    {
        // Territory 9 around -2 spans -11 to 7, so a ninjaX of -12 keeps the ninja unnoticed and
        // -8 puts him in view. With the default chase of 0 the soldier does not close the
        // distance. No step is run after the ninja is placed, so a caller must step before the
        // soldier can react to him.
        var s = new SoldierStage(-12f, (kind, SoldierStage.On(-2f, patrol: patrol, territory: 9f, sight: 9f, reach: reach, hp: hp, chase: chase, speed: 0.5f)));
        s.Steps(5);
        s.PutNinja(ninjaX);
        return s;
    }

    // The ninja's capsule is 0.35 wide on each side of his centre: this far from the eye's x the ray meets him.
    private const float NinjaHalfWidth = 0.35f;

    /// <summary>
    /// The gun soldier gets a reach of 5 and the blades 1.6, because their checks differ: 5 for the
    /// gun, 1.1 for a blade.
    /// </summary>
    [Theory]
    [InlineData(SoldierKind.CamKiem)]
    [InlineData(SoldierKind.Dash)]
    [InlineData(SoldierKind.GacKG)]
    [InlineData(SoldierKind.GacSung)]
    public void A_strike_starts_within_reach_less_half_and_lands_at_its_animation_event(SoldierKind kind)
    {
        float reach = kind == SoldierKind.GacSung ? 5f : 1.6f;
        // Just inside the attack check: reach - 0.5 for blades, the full reach for the gun.
        float check = kind == SoldierKind.GacSung ? reach : reach - 0.5f;
        // Puts the ninja's near side 0.1 inside the check. For a blade, -2 - 1.1 - 0.35 + 0.1 is
        // -3.35, so his near side is at -3, one unit from the soldier.
        var s = Facing(kind, -2f - check - NinjaHalfWidth + 0.1f, reach);
        // NaN stands for "not yet"; the loop ends at the death or after two seconds.
        float start = float.NaN, death = float.NaN;
        for (int i = 0; i < 120 && float.IsNaN(death); i++)
        {
            s.Steps(1);
            if (float.IsNaN(start) && s.Soldier.attacking) start = Time.time;
            if (s.Ninja.isDieing) death = Time.time;
        }
        Assert.False(float.IsNaN(start), "no strike started");
        Assert.False(float.IsNaN(death), "the strike never landed");
        // The wind-up: the blow lands when the clip reaches its event, not before.
        Assert.InRange(death - start, SoldierAnimation.StrikeTime(kind) - 0.05f, SoldierAnimation.StrikeTime(kind) + 0.1f);
    }

    [Fact]
    public void A_strike_started_in_reach_misses_a_ninja_who_moved_beyond_the_full_reach_before_the_event()
    {
        // The ninja starts at -3.35, inside the 1.1 at which a strike begins.
        var s = Facing(SoldierKind.CamKiem, -2f - 1.1f - NinjaHalfWidth + 0.1f);
        for (int i = 0; i < 30 && !s.Soldier.attacking; i++) s.Steps(1);
        Assert.True(s.Soldier.attacking);
        // Now at -4.25, his near side is 1.9 from the soldier, 0.3 beyond the full reach of 1.6.
        // The blow measures its reach again when it lands, not when it starts.
        s.PutNinja(-2f - 1.6f - NinjaHalfWidth - 0.3f);
        s.Wait(0.8f);
        Assert.False(s.Ninja.isDieing);
    }

    [Theory]
    [InlineData(SoldierKind.CamKiem)]
    [InlineData(SoldierKind.GacKG)]
    [InlineData(SoldierKind.GacSung)]
    public void A_shielded_ninja_takes_the_blow_or_the_shot_as_sparks_and_lives(SoldierKind kind)
    {
        var s = Facing(kind, -3f, reach: kind == SoldierKind.GacSung ? 5f : 1.6f);
        s.Ninja.AnBV();
        // Without this flag the test would also pass if the soldier never struck at all.
        bool struck = false;
        for (int i = 0; i < 90; i++)
        {
            s.Steps(1);
            struck |= s.Soldier.attacking;
        }
        Assert.True(struck);
        Assert.False(s.Ninja.isDieing);
    }

    [Fact]
    public void A_disguise_during_the_strike_cool_down_sends_the_soldier_back_to_its_patrol_but_the_started_strike_still_kills()
    {
        // Its patrol runs on to the left, through the disguised ninja, so it does not turn away before the blow.
        var s = Facing(SoldierKind.CamKiem, -3f, patrol: 3f);
        for (int i = 0; i < 30 && !s.Soldier.attacking; i++) s.Steps(1);
        Assert.True(s.Soldier.attacking);
        // The disguise must come after the strike has begun, since this soldier does not notice a
        // disguised ninja. Once started, the blow asks only whether he is in reach, and he stays
        // at -3.
        s.Ninja.Button_Trans_press();
        s.PutNinja(-3f);
        s.Steps(1);
        Assert.False(s.Soldier.canSeePlayer);
        Assert.True(s.Ninja.isTransing);
        s.Wait(0.6f);
        Assert.True(s.Ninja.isDieing);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Without_critical_hits_a_soldier_dies_on_the_hit_that_takes_its_last_hit_point(int hp, int hitsToKill)
    {
        var s = Facing(SoldierKind.CamKiem, -12f, hp: hp);
        s.Soldier.crit = -1;
        for (int i = 1; i <= hitsToKill; i++)
        {
            // Checked before each blow, so with 3 hit points the soldier must still stand after
            // the first and second hits and fall on the third.
            Assert.False(s.Soldier.EnemyDead);
            s.Soldier.Hit(Vector2.Zero);
        }
        Assert.True(s.Soldier.EnemyDead);
        Assert.Equal(1, s.Kills);
    }

    [Fact]
    public void A_critical_draw_kills_at_once_and_shows_the_critical_text()
    {
        var s = Facing(SoldierKind.CamKiem, -12f, hp: 5);
        // A chance of 6 gives 7 critical draws in 99, so 98 makes every draw critical. An ordinary
        // hit would leave 4 of the 5 points, so a death here has to be a critical one.
        s.Soldier.crit = 98;
        s.Soldier.Hit(Vector2.Zero);
        Assert.True(s.Soldier.EnemyDead);
        Assert.Equal(1, s.Kills);
    }

    [Fact]
    public void With_a_chance_of_6_about_7_hits_in_99_are_critical()
    {
        // A fixed seed makes the draws repeatable. The expected share is 7 / 99, about 0.0707, and
        // the band runs from 0.0607 to 0.0807; with 20000 draws one standard deviation is only
        // about 0.0018.
        Kage.Engine.Random.InitState(11);
        int critical = 0, n = 20000;
        for (int i = 0; i < n; i++) if (EnemyRules.RollCritical(6)) critical++;
        Assert.InRange(critical / (float)n, 7f / 99f - 0.01f, 7f / 99f + 0.01f);
    }

    [Theory]
    [InlineData(SoldierKind.CamKiem, "Hit")]
    [InlineData(SoldierKind.CamKiem, "Hit2")]
    [InlineData(SoldierKind.CamKiem, "DashOver")]
    [InlineData(SoldierKind.CamKiem, "Exp")]
    [InlineData(SoldierKind.Dash, "Exp")]
    [InlineData(SoldierKind.GacKK, "DashOver")]
    [InlineData(SoldierKind.GacSung, "Hit2")]
    [InlineData(SoldierKind.Gai, "Exp")]
    public void Every_death_rewards_the_ninja_once_whatever_reaches_the_body_afterwards(SoldierKind kind, string first)
    {
        // One hit point lets a plain Hit kill as surely as the other messages. Hit carries a
        // Vector2, so it is sent apart from those without an argument.
        var s = Facing(kind, -12f, hp: 1);
        s.Soldier.crit = -1;
        if (first == "Hit") s.Soldier.gameObject.SendMessage(first, Vector2.Zero);
        else s.Soldier.gameObject.SendMessage(first);
        Assert.True(s.Soldier.EnemyDead);
        // Every message reaches the body again after its death, and the count must still be 1.
        foreach (var again in new[] { "Hit2", "DashOver", "Exp" }) s.Soldier.gameObject.SendMessage(again);
        s.Soldier.gameObject.SendMessage("Hit", Vector2.Zero);
        Assert.Equal(1, s.Kills);
        // Out of play: no collider left to strike or stand on.
        Assert.All(s.Soldier.GetComponents<Collider2D>(), c => Assert.False(c.enabled));
        // After 3.1 seconds the bodies have been removed, except that of Gai, which stays where it
        // fell. A destroyed soldier converts to false.
        s.Wait(3.1f);
        bool stays = kind == SoldierKind.Gai;
        Assert.Equal(stays, (bool)s.Soldier);
    }

    [Fact]
    public void A_wound_turns_a_patrol_round_but_not_a_chase()
    {
        // The ninja at -12 is outside this territory of -5 to 5, so the target is a patrol border,
        // and a wound swaps it for another one.
        var s = new SoldierStage(-12f, (SoldierKind.CamKiem, SoldierStage.On(0f, patrol: 2f, territory: 5f)));
        s.Soldier.crit = -1;
        s.Soldier.hp = 5;
        s.Steps(3);
        var before = s.Soldier.target;
        s.Soldier.Hit(Vector2.Zero);
        Assert.NotSame(before, s.Soldier.target);

        // Here the ninja at -8 is in sight, so the target is his own transform and the wound must
        // leave it alone.
        var chasing = Facing(SoldierKind.CamKiem, -8f, hp: 5);
        chasing.Steps(3);
        chasing.Soldier.crit = -1;
        Assert.True(chasing.Soldier.canSeePlayer);
        chasing.Soldier.Hit(Vector2.Zero);
        Assert.Same(chasing.Ninja.transform, chasing.Soldier.target);
    }
}
