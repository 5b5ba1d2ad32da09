/*
 * Springs a BearTrap or CageTrap placed at x 8 on a ninja who starts at x 3, then steps the
 * simulated clock and reads the state of both. ObjectLevel builds the world and owns the clock,
 * while TrapStage fetches the trap and runs him into it. The flags to follow are actived while a
 * hold lasts, br once the trap is broken, and Freezz on the ninja while he is held. Bear trap
 * delays are checked just before and just after their limits, so changing a hold or removal time
 * shows up here.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

// The bear trap and the cage: they hold the ninja, let go, break, and spare a shielded ninja.
public class HoldingTrapTests
{
    /// <summary>
    /// The 1.5 s hold is bracketed: he is still held 1.4 s after RunRight returns and free at 1.6
    /// s. RunRight must therefore return less than 0.1 s after the snap, or the first check fails.
    /// </summary>
    [Fact]
    public void A_bear_trap_holds_him_for_its_time_on_his_feet_then_breaks_and_goes()
    {
        var level = new ObjectLevel("object BearTrap at 8 2 hold 1.5");
        var trap = TrapStage.Only<TrapBayGau>();
        var snap = level.Fx.AudioSTrapGau!;
        TrapStage.RunRight(level, 3f);
        Assert.True(level.Ninja.Freezz);
        Assert.True(trap.actived);
        Assert.True(snap.isPlaying);
        Assert.Same(level.Fx.damBayGauClip, snap.clip);
        Assert.False(trap.GetComponent<Collider2D>()!.enabled);
        // Position is the ninja's, so he and the trap must share one x to three decimals during
        // the hold.
        Assert.Equal(level.Position.X, trap.transform.position.X, 3);

        level.Run(1.4f);
        Assert.True(level.Ninja.Freezz);
        Assert.False(trap.br);
        level.Run(0.2f);
        Assert.False(level.Ninja.Freezz);
        Assert.True(trap.br);
        Assert.False(trap.actived);
        Assert.Equal(TrapAnimations.Broken, trap.GetComponent<Animator>()!.GetCurrentStateName());
        // He walks off; the broken trap stays behind and is gone 3 s after it broke.
        float x = level.Position.X;
        level.Run(0.5f);
        Assert.True(level.Position.X > x + 1f);
        Assert.True(trap);
        // With the 0.5 s above this makes 3.1 s since he was seen free, just past the broken
        // trap's 3 s.
        level.Run(2.6f);
        Assert.False(trap);
        Assert.Equal("alive", TrapStage.Cause(level));
    }

    [Fact]
    public void A_held_ninja_who_dies_breaks_the_trap_at_once_and_comes_back_free()
    {
        // A hold of 3 s is far from over when he dies, so the break one step later can only come
        // from the death.
        var level = new ObjectLevel("object BearTrap at 8 2 hold 3");
        var trap = TrapStage.Only<TrapBayGau>();
        TrapStage.RunRight(level, 3f);
        float sprung = Time.time;
        Assert.True(trap.actived);
        level.Ninja.NinjaDies();
        level.Steps(1);
        Assert.True(trap.br);
        Assert.False(trap.actived);
        // The hold ends with the death: back at the checkpoint he runs at once.
        Assert.False(level.Ninja.Freezz);
        level.Run(NinjaMovementScript.RebirthDelay + 1.6f);
        Assert.False(level.Ninja.isDieing);
        Assert.False(level.Ninja.Freezz);
        // The release routine finds it broken and only removes it, 3 s after the hold would have ended.
        level.Run(sprung + 3f + TrapBayGau.RemoveDelay - 0.1f - Time.time);
        // If the trap sprang at 10 s, this check falls at 15.9 s and the last one at 16.1 s,
        // either side of 3 s hold plus 3 s removal. Subtracting Time.time above takes out whatever
        // the rebirth wait used.
        Assert.True(trap);
        Assert.True(trap.br);
        level.Run(0.2f);
        Assert.False(trap);
    }

    [Theory]
    [InlineData("BearTrap", "shield")]
    [InlineData("BearTrap", "dash")]
    [InlineData("CageTrap", "shield")]
    [InlineData("CageTrap", "dash")]
    public void The_shield_or_a_top_level_dash_breaks_it_at_once_without_a_hold(string template, string how)
    {
        var level = new ObjectLevel($"object {template} at 8 2");
        // The two trap classes are held as a plain Behaviour, so br and actived need the type test
        // further down.
        Behaviour trap = template == "BearTrap" ? TrapStage.Only<TrapBayGau>() : TrapStage.Only<TrapLong>();
        if (how == "shield") level.Ninja.AnBV();
        else level.Ninja.MaxSkillDash = true;
        level.Ninja.Button_Right_press();
        level.StepUntil(() => level.Position.X > 6.2f, 200);
        // The shield goes up before he sets off, but the dash waits until he is under 2 units from
        // the trap, so that it carries him into it.
        if (how == "dash") level.Ninja.Button_Dash_press();
        level.Run(1f);
        Assert.False(level.Ninja.Freezz);
        bool broken = trap is TrapBayGau b ? b.br && !b.actived : ((TrapLong)trap).br && !((TrapLong)trap).actived;
        Assert.True(broken);
        Assert.Equal("alive", TrapStage.Cause(level));
        level.Run(3f);
        Assert.False(trap);
    }

    [Fact]
    public void A_cage_drops_over_him_its_soldier_stabs_him_and_it_breaks_open_after()
    {
        var level = new ObjectLevel("object CageTrap at 8 2 hold 5");
        var trap = TrapStage.Only<TrapLong>();
        TrapStage.RunRight(level, 3f);
        Assert.True(level.Ninja.Freezz);
        Assert.True(trap.used);
        Assert.True(trap.actived);
        Assert.True(trap.CaiLong!.activeSelf);
        // The cage lands with its clang, the soldier laughs.
        Assert.True(level.StepUntil(() => trap.CaiLong.GetComponent<TrapLongCaiLong>()!.sended, 120));
        Assert.Same(level.Fx.LongRoiClip, level.Fx.AudioSTrapGau!.clip);
        Assert.Same(level.Fx.LinhLongClip, level.Fx.AudioSDM!.clip);
        var soldierAnim = trap.CaiLong.GetComponentInChildren<TrapLongLinh>()!.GetComponent<Animator>()!;
        // The message is built after the wait, so on a timeout it shows the soldier's animation
        // state and the ninja's shield and dash flags as they ended up.
        Assert.True(level.StepUntil(() => level.Ninja.isDieing, 240), $"{soldierAnim.GetCurrentAnimatorStateInfo(0)} {soldierAnim.enabled} {soldierAnim.isActiveAndEnabled} bv {level.Ninja.BVed} d {level.Ninja.dashing}");
        Assert.Equal("Xien", TrapStage.Cause(level));
        level.Steps(1);
        Assert.True(trap.br);
        // The cage goes in two stages, so both delays must pass; the extra 0.1 s puts the check
        // beyond them.
        level.Run(TrapLong.BreakDelay + TrapLong.RemoveDelay + 0.1f);
        Assert.False(trap);
    }

    [Fact]
    public void A_sprung_cage_ignores_a_second_entry()
    {
        // The 30 s hold outlasts the whole test, so actived at the end cannot be lost to the hold
        // running out.
        var level = new ObjectLevel("object CageTrap at 8 2 hold 30");
        var trap = TrapStage.Only<TrapLong>();
        TrapStage.RunRight(level, 3f);
        Assert.True(trap.used);
        Assert.True(level.StepUntil(() => trap.CaiLong!.GetComponent<TrapLongCaiLong>()!.sended, 120));
        // Its tripwire back on, as if he stepped in again: no second snap, no second hold.
        trap.GetComponent<Collider2D>()!.enabled = true;
        // Calling the handler directly delivers the second entry without relying on physics to
        // report a new overlap.
        trap.gameObject.SendMessage("OnTriggerEnter2D", level.Ninja.GetComponent<Collider2D>()!);
        Assert.Same(level.Fx.LongRoiClip, level.Fx.AudioSTrapGau!.clip);
        Assert.True(trap.actived);
    }
}
