/*
 * Tests the dash from the press to its end by pressing the button directly and advancing the stage
 * by time or by steps. Button_Dash_press sets the flags, clears the kill count and starts the
 * cool-down at once; the movement and the strikes then happen over the physics steps that follow.
 * Blocks and DashTarget objects placed in buildMore serve as obstacles and victims, and must exist
 * before the dash starts. Expected distances come from the template's speed and the dash time,
 * with a tolerance of a step or so.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The dash: its lunge and its end, the wall that stops it, what it strikes and counts, and when it is refused.
public class SkillsDashTests
{
    /// <summary>
    /// The distance of an unhindered dash, speed times duration.
    /// </summary>
    private static float DashLength => NinjaTemplate.DashSpeed * NinjaMovementScript.DashTime;

    [Fact]
    public void A_dash_lunges_toward_the_dash_point_for_its_time_and_then_lets_go()
    {
        var stage = new SkillsStage(ninjaX: -10f);
        var n = stage.Ninja;
        float startX = stage.Position.X, startY = stage.Position.Y;
        float pressedAt = Time.time;
        n.Button_Dash_press();

        Assert.True(n.dashing);
        Assert.Equal(0, n.dashOk);
        Assert.True(n.AnimatorController.GetBool("Dashing"));
        // Only rotation is locked during the dash; the constraints are lifted again when it ends.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, stage.Body.constraints);
        // The cool-down counts from the press, not from the end of the dash.
        Assert.Equal(pressedAt + n.DashCoolDown, n.timeToDash, 3);
        Assert.True(stage.Manager.isDashFill);
        Assert.Equal(n.DashCoolDown, stage.Manager.dtime);

        // Looks 0.05 s before the end and then 0.05 s after it, which brackets DashTime without
        // depending on the exact frame.
        stage.Wait(NinjaMovementScript.DashTime - 0.05f);
        Assert.True(n.dashing);
        stage.Wait(0.1f);
        Assert.False(n.dashing);
        Assert.False(n.AnimatorController.GetBool("Dashing"));
        Assert.Equal(RigidbodyConstraints2D.None, stage.Body.constraints);
        Assert.Equal(0f, stage.Velocity.X);
        // Every physics step of the dash moves him dashSpeed x step, never off the ground line.
        Assert.InRange(stage.Position.X - startX, DashLength - 2f * NinjaTemplate.DashSpeed * SkillsStage.Step, DashLength + 2f * NinjaTemplate.DashSpeed * SkillsStage.Step);
        Assert.InRange(stage.Position.Y, startY - 0.05f, startY + 0.05f);
    }

    [Fact]
    public void A_dash_follows_his_facing_and_holds_him_in_the_air()
    {
        var stage = new SkillsStage(ninjaX: 0f);
        var n = stage.Ninja;
        // A short press to the left turns him; after the release he gets ten steps before the
        // jump.
        n.Button_Left_press();
        stage.Steps(2);
        n.Button_Left_release();
        stage.Steps(10);
        Assert.False(n.PlayerLooksRight);
        // Near the top of a jump, once its sustain is over.
        n.Button_Jump_press();
        stage.Wait(0.3f);
        Assert.False(n.IsGrounded);
        float startX = stage.Position.X, startY = stage.Position.Y;
        n.Button_Dash_press();
        stage.Wait(0.3f);
        Assert.True(n.dashing);
        // At least 80 per cent of the ideal distance for 0.3 s, which leaves room for the first
        // and last steps.
        Assert.True(stage.Position.X < startX - 0.8f * 0.3f * NinjaTemplate.DashSpeed);
        // His height stays as it was at the press although he is in mid-air, so neither the jump
        // nor gravity moves him during the dash.
        Assert.Equal(startY, stage.Position.Y, 2);
    }

    // Distance from his centre to the wall's face when the dash starts; the wall is on the dash layers.
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.99f, false)]
    [InlineData(3f, true)]
    [InlineData(12f, true)]
    public void A_wall_within_one_unit_stops_the_dash_yet_it_still_strikes_every_step(float gap, bool moves)
    {
        DashTarget beside = null!;
        // The target sits at his own starting x, a little above him, so it stays beside him for as
        // long as the wall keeps him from moving.
        var stage = new SkillsStage(ninjaX: SkillsStage.WallFace - gap,
            buildMore: s => beside = s.Target(new Vector2(SkillsStage.WallFace - gap, SkillsStage.StandY + 0.6f), killable: false));
        float startX = stage.Position.X;
        stage.Ninja.Button_Dash_press();
        stage.Wait(NinjaMovementScript.DashTime + 0.05f);

        float x = stage.Position.X;
        if (!moves) Assert.Equal(startX, x, 3);
        else Assert.True(x > startX + 0.5f);
        // A step is taken only while the wall is more than the stop distance away, so he ends at most one step's
        // travel inside it, and never in the wall.
        float stopAt = SkillsStage.WallFace - NinjaMovementScript.DashStopDistance;
        // The furthest he can go in one physics step, and so the most he can overshoot the stop
        // line.
        float stepTravel = NinjaTemplate.DashSpeed * SkillsStage.Step;
        // Math.Max covers a start already inside the stop distance: with a gap of 0.8 the limit is
        // the larger of startX and the stop line plus one step.
        Assert.True(x <= Math.Max(startX, stopAt + stepTravel), $"ended at {x}");
        Assert.True(x < SkillsStage.WallFace - NinjaTemplate.HalfWidth);
        // The extra unit is the stop distance. With that much room he covers the full length; from
        // a gap of 3 the wall ends the dash after about 2 units, between the stop line and one
        // step past it.
        if (gap >= DashLength + 1f) Assert.InRange(x - startX, DashLength - 0.7f, DashLength + 0.7f);
        else if (moves) Assert.InRange(x, stopAt, stopAt + stepTravel);
        // The one beside him is struck at each of the dash's physics steps while it is in reach.
        if (!moves) Assert.InRange(beside.received, (int)(NinjaMovementScript.DashTime / SkillsStage.Step) - 1, (int)(NinjaMovementScript.DashTime / SkillsStage.Step) + 1);
        else Assert.True(beside.received >= 1);
    }

    [Fact]
    public void A_trigger_on_the_dash_layers_does_not_stop_the_dash()
    {
        var stage = new SkillsStage(ninjaX: -10f, buildMore: s =>
        {
            // The zone spans x -9.4 to -9.0, so its near edge is 0.6 from his start at -10. A
            // solid block there would be within the stop distance and hold him.
            var zone = SkillsStage.Block("Zone", new Vector2(-9.2f, SkillsStage.StandY), new Vector2(0.4f, 2f));
            zone.GetComponent<BoxCollider2D>()!.isTrigger = true;
        });
        float startX = stage.Position.X;
        stage.Ninja.Button_Dash_press();
        stage.Wait(NinjaMovementScript.DashTime + 0.05f);
        Assert.True(stage.Position.X > startX + DashLength - 0.7f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Kills_of_one_dash_are_counted_and_cheered_once_at_its_end(int kills)
    {
        var targets = new List<DashTarget>();
        var stage = new SkillsStage(ninjaX: -10f, buildMore: s =>
        {
            // Up to three targets at x -8, -6.5 and -5, all on his path from -10.
            for (int i = 0; i < kills; i++) targets.Add(s.Target(new Vector2(-8f + 1.5f * i, SkillsStage.StandY), killable: true));
        });
        var m = stage.Manager;
        float before = m.timeToTalk;
        stage.Ninja.Button_Dash_press();
        // Stops 0.08 s short of the end: all targets have been struck by then, but the dash is
        // still running.
        stage.Wait(NinjaMovementScript.DashTime - 0.08f);
        Assert.All(targets, t => Assert.True(t.dead));
        // Equal to the number of targets, so each one killed is counted once.
        Assert.Equal(kills, stage.Ninja.dashOk);
        // Nothing is cheered while the dash runs.
        Assert.Equal(before, m.timeToTalk);

        while (stage.Ninja.dashing) stage.Steps(1);
        // Read on the first step that finds the dash over, since the pause before the next remark
        // is counted from there.
        float endedAt = Time.time;
        Assert.Equal(kills, stage.Ninja.dashOk);
        // Two or more kills always draw the cheer (one is a chance, none never).
        if (kills >= 2) Assert.Equal(endedAt + MainEventsLog.RemarkPause, m.timeToTalk, 2);
        if (kills == 0) Assert.Equal(before, m.timeToTalk);
        // Half a second later the time must be unchanged, so the cheer is not given twice. A
        // single kill is left out because its cheer is a matter of chance.
        stage.Steps(30);
        if (kills != 1) Assert.Equal(kills >= 2 ? endedAt + MainEventsLog.RemarkPause : before, m.timeToTalk, 2);
    }

    [Fact]
    public void The_next_dash_counts_its_own_kills()
    {
        var stage = new SkillsStage(ninjaX: -10f, buildMore: s => s.Target(new Vector2(-8f, SkillsStage.StandY), killable: true));
        stage.Ninja.Button_Dash_press();
        stage.Wait(NinjaMovementScript.DashTime + 0.05f);
        Assert.Equal(1, stage.Ninja.dashOk);
        // Ends the cool-down by hand; without this the second press would be refused and the count
        // would stay at 1.
        stage.Ninja.timeToDash = Time.time;
        stage.Ninja.Button_Dash_press();
        // No step has run since the press, so the press itself clears the count.
        Assert.Equal(0, stage.Ninja.dashOk);
    }

    public enum Block { CoolingDown, Checking }

    [Theory]
    [InlineData(Block.CoolingDown)]
    [InlineData(Block.Checking)]
    public void A_dash_is_refused_while_cooling_down_or_checking(Block block)
    {
        var stage = new SkillsStage(ninjaX: -10f);
        var n = stage.Ninja;
        // The cool-down time before the refused press. It must be the same afterwards, so pressing
        // too early does not lengthen the wait.
        float readyAt;
        if (block == Block.CoolingDown)
        {
            n.Button_Dash_press();
            stage.Wait(NinjaMovementScript.DashTime + 0.05f);
            readyAt = n.timeToDash;
        }
        else
        {
            // Set directly, with no dash before it, so the cool-down cannot be the reason for the
            // refusal.
            n.Checking = true;
            readyAt = n.timeToDash;
        }
        float x = stage.Position.X;
        n.Button_Dash_press();
        Assert.False(n.dashing);
        Assert.Equal(readyAt, n.timeToDash);
        stage.Steps(10);
        Assert.Equal(x, stage.Position.X, 3);
        // Only the cool-down passes with time; Checking would stay set here.
        if (block != Block.CoolingDown) return;
        // Ready again once the cool-down has run out.
        stage.Wait(readyAt - Time.time + 0.02f);
        n.Button_Dash_press();
        Assert.True(n.dashing);
    }

    [Fact]
    public void A_dash_pressed_while_held_runs_its_routine_but_does_not_move_him()
    {
        var stage = new SkillsStage(ninjaX: -10f);
        var n = stage.Ninja;
        // Holds him in place. The press is still accepted and the dash runs its full time, so the
        // flag has to clear at the end even though he never moved.
        n.Freezz = true;
        float x = stage.Position.X;
        n.Button_Dash_press();
        Assert.True(n.dashing);
        stage.Wait(NinjaMovementScript.DashTime + 0.05f);
        Assert.False(n.dashing);
        Assert.Equal(x, stage.Position.X, 3);
    }

    [Fact]
    public void A_dash_ends_the_sustain_of_a_running_jump()
    {
        var stage = new SkillsStage(ninjaX: -10f);
        var n = stage.Ninja;
        n.Button_Jump_press();
        // Two steps get the jump under way, with its sustain flag still on when the dash is
        // pressed.
        stage.Steps(2);
        Assert.True(n.Btn_Jump_bool);
        n.Button_Dash_press();
        // Cleared by the press itself, before any step; a sustain left on could go on lifting him.
        Assert.False(n.Btn_Jump_bool);
        // He no longer rises once the dash has taken over.
        stage.Steps(3);
        Assert.Equal(0f, stage.Velocity.Y, 3);
    }
}
