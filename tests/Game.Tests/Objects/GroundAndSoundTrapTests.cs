/*
 * Plays small one-line levels through ObjectLevel and checks ground, rocks, saws, blades and
 * flames against the game clock and the ninja's position. Some tests steer him with button presses
 * and step until a flag on the trap changes; the sound tests leave him standing and move the trap
 * instead, so the distance between them is exact. Each test builds its own level first, because
 * TrapStage.Only looks the trap up in the level just made.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Sinking ground, rocks falling into a pit, and the traps whose sounds follow the ninja's distance.
public class GroundAndSoundTrapTests
{
    [Fact]
    public void Ground_sinks_after_its_delay_rises_at_3_s_and_can_sink_again()
    {
        var level = new ObjectLevel("object SinkingGround at 8 4 size 3 0.5 depth 2 speed 4 delay 0.5");
        var ground = TrapStage.Only<DatTut>();
        Vector2 start = ground.transform.position;
        // He jumps up onto it and stands there.
        level.Ninja.Button_Right_press();
        level.StepUntil(() => level.Position.X > 5.6f, 200);
        level.Ninja.Button_Jump_press();
        Assert.True(level.StepUntil(() => ground.tg, 120));
        level.Ninja.Button_Right_release();
        level.Ninja.Button_Jump_release();
        float touched = Time.time;
        // Timed from the touch: 0.45 s is still inside the 0.5 s delay, so nothing has moved; the
        // next 0.2 s brings it to 0.65 s, past the delay.
        level.Run(0.45f);
        Assert.False(ground.falling);
        Assert.Equal(start, (Vector2)ground.transform.position);
        level.Run(0.2f);
        Assert.True(ground.falling);
        // Runs only what is left up to 2.9 s after the touch, about 2.25 s here. The 0.2 s that
        // follows then crosses the 3 s mark at which the ground rises.
        level.Run(touched + 2.9f - Time.time);
        // Down at its lowest point, he still on it.
        Assert.Equal(start.Y - 2f, ground.transform.position.Y, 3);
        Assert.InRange(level.Position.Y, start.Y - 2f, start.Y - 1f);
        level.Run(0.2f);
        Assert.True(ground.uping);
        // The touch flag must be clear once the rise begins, or a new landing could not be told
        // from the old one.
        Assert.False(ground.tg);
        // Exact equality on purpose: the ground has to end on its starting point, not merely near
        // it, or repeated sinkings would drift.
        Assert.True(level.StepUntil(() => (Vector2)ground.transform.position == start, 120));
    }

    [Fact]
    public void A_rock_reaching_a_kill_zone_drops_through_and_goes()
    {
        var level = new ObjectLevel("object FallingRocks at 6 2 rocks 20 8 count 1\nobject KillZone at 20 2.3 size 3 0.3");
        var area = TrapStage.Only<Trap2>();
        // The rock is inactive until the ninja reaches the area, so the search has to include
        // inactive children.
        var rock = area.mainTrap!.GetComponentsInChildren<Trap2Childrent>(includeInactive: true).Single();
        Assert.False(rock.gameObject.activeInHierarchy);
        level.Ninja.Button_Right_press();
        Assert.True(level.StepUntil(() => rock.gameObject.activeInHierarchy, 120));
        Assert.True(rock.trap2Sound!.isPlaying);
        // Turning its collider into a trigger is what lets the rock fall through the floor, and
        // its sound has stopped by then.
        Assert.True(level.StepUntil(() => rock.GetComponent<Collider2D>()!.isTrigger, 180));
        Assert.False(rock.trap2Sound.isPlaying);
        level.Run(Trap2Childrent.RemoveDelay + 0.05f);
        Assert.False(rock);
        // The area outlives its rock and goes after a delay of its own.
        level.Run(Trap2.RemoveDelay);
        Assert.False(area);
    }

    [Fact]
    public void The_saws_whirr_starts_near_the_ninja_runs_on_and_stops_away_from_him()
    {
        var level = new ObjectLevel("object Saw at 30 2");
        var saw = TrapStage.Only<Trap3>();
        var whirr = saw.trap3AudioSource!;
        // The ninja stands still, so the offsets are true distances: 20.5 is silent, 20 is heard,
        // and 21 on his other side is silent again.
        saw.transform.position = new Vector2(level.Position.X + 20.5f, 2f);
        level.Steps(2);
        Assert.False(whirr.isPlaying);
        saw.transform.position = new Vector2(level.Position.X + 20f, 2f);
        level.Steps(2);
        Assert.True(whirr.isPlaying);
        // Left to play on, not started again every frame.
        float t = whirr.time;
        level.Steps(10);
        Assert.True(whirr.time > t);
        saw.transform.position = new Vector2(level.Position.X - 21f, 2f);
        level.Steps(1);
        Assert.False(whirr.isPlaying);
    }

    [Theory]
    [InlineData(19f, true)]
    [InlineData(21f, false)]
    public void Blades_and_flames_sound_and_spark_only_near_the_ninja(float offset, bool near)
    {
        var level = new ObjectLevel("object Pendulum at 30 9.9\nobject FlameJet at 34 2");
        var pendulum = TrapStage.Only<Trap6>();
        var flame = TrapStage.Only<Trap7>();
        // One trap goes to his right and the other to his left, so both signs of the distance are
        // covered at 19 and 21.
        pendulum.transform.position = new Vector2(level.Position.X + offset, 9.9f);
        flame.transform.position = new Vector2(level.Position.X - offset, 2f);
        // Called directly with no step in between, so the result depends on the distance alone and
        // not on where a swing or flame cycle stands.
        pendulum.Trap6PlaySound();
        flame.Trap7PlaySound();
        Assert.Equal(near, pendulum.trap6AudioSource!.isPlaying);
        Assert.Equal(near, flame.trap7AudioSource!.isPlaying);
        Assert.Equal(near, flame.TiaLua!.isPlaying);
        Assert.Equal(near, pendulum.TiaLua!.isPlaying);
    }

    // A trigger trap ("Trap2") that kills tells the trap so.
    [Fact]
    public void A_saw_that_kills_is_told_it_killed()
    {
        var level = new ObjectLevel("object Saw at 8 2");
        var blade = ObjectLevel.All().Single(g => g.name == "Blade");
        // The recorder sits on the blade itself, the object that has to receive the call.
        var told = blade.AddComponent<KillRecorder>();
        level.Ninja.Button_Right_press();
        Assert.True(level.StepUntil(() => level.Ninja.isDieing, 200));
        // Exactly one: a second report for the same death would fail here too.
        Assert.Equal(1, told.kills);
    }

    private sealed class KillRecorder : Behaviour
    {
        public int kills;
        public void KilledPlayer() => kills++;
    }
}
