/*
 * Checks how the ninja sorts contacts into ceiling, ground and wall, and how his state follows.
 * The tests pass hand-made reports to the stage: Begin for a new contact, Stay for a continuing
 * one and End for a finished one, each with a normal that points from the object toward him.
 * Ground and wall contacts are kept in two lists beside the flags IsGrounded and WallTouch, and
 * the tests compare both because they can part for a while. Steps are run only where time matters,
 * as for the watchdog that clears a ground state no report confirms.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The contact rules, driven with synthetic reports on a ninja high in the air, where the real physics reports
// nothing of its own.
public class NinjaContactRulesTests
{
    private static NinjaStage Airborne()
    {
        var stage = new NinjaStage(new Vector2(0f, 60f), settle: false);
        stage.Steps(2);
        // A held direction changes what a touch does to his horizontal speed, so the tests start
        // with none.
        stage.Ninja.Btn_Right_bool = false;
        return stage;
    }

    public enum Outcome { Ceiling, Ground, Wall }

    /// <summary>
    /// Ceiling is tried with ny below 0.1, ground needs a normal that is upright enough, and what
    /// remains is a wall. The rows place the ground limits between 0.75 and 0.8 for nx, and between
    /// 0.3 and 0.5 for ny.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, Outcome.Ceiling)]
    [InlineData(0.84f, 0.05f, Outcome.Ceiling)]   // |nx| just under 0.85 and ny under 0.1: still a ceiling
    [InlineData(0.86f, -0.5f, Outcome.Wall)]      // pointing down but mostly sideways
    [InlineData(0f, 1f, Outcome.Ground)]
    [InlineData(0.75f, 0.66f, Outcome.Ground)]    // the edge of the ground box
    [InlineData(-0.75f, 0.5f, Outcome.Ground)]
    [InlineData(0.8f, 0.6f, Outcome.Wall)]        // too steep to stand on
    [InlineData(0.3f, 0.3f, Outcome.Wall)]
    [InlineData(1f, 0f, Outcome.Wall)]
    [InlineData(-1f, 0f, Outcome.Wall)]
    public void A_beginning_contact_is_taken_by_its_normal(float nx, float ny, Outcome expected)
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        // A nonzero mark that only the ceiling rule sets to 0. The fall set on the next line is
        // needed because a wall is not gripped otherwise.
        ninja.JumpForceCount = 0.02f;
        stage.Body.velocity = new Vector2(0f, -3f);

        stage.Begin(stage.Wall, new Vector2(nx, ny));

        Assert.Equal(expected == Outcome.Ceiling, ninja.JumpForceCount == 0f);
        Assert.Equal(expected == Outcome.Ground, ninja.IsGrounded);
        Assert.Equal(expected == Outcome.Wall, ninja.WallTouch);
        Assert.Equal(expected == Outcome.Ground ? 1 : 0, ninja.GroundedToObjectsList.Count);
        Assert.Equal(expected == Outcome.Wall ? 1 : 0, ninja.WalledToObjectsList.Count);
    }

    [Theory]
    [InlineData(-2f, false, 1f, true)]     // falling onto a wall on his left: gripped, facing right
    [InlineData(-2f, false, -1f, true)]    // falling onto a wall on his right: gripped, facing left
    [InlineData(2f, false, 1f, false)]     // rising past it: not gripped
    [InlineData(0f, false, 1f, false)]
    [InlineData(-2f, true, 1f, false)]     // standing on ground: not gripped
    public void A_wall_is_gripped_only_while_falling_and_not_standing(float verticalSpeed, bool grounded, float nx, bool gripped)
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        if (grounded) stage.Begin(stage.Ground, Vector2.UnitY);
        // Facing toward the wall, as when he jumped at it.
        ninja.PlayerLooksRight = nx < 0f;
        // The normal points away from the wall, so -nx drives him into it: with nx 1 the wall is
        // on his left and he moves at -4.
        stage.Body.velocity = new Vector2(-nx * 4f, verticalSpeed);

        stage.Begin(stage.Wall, new Vector2(nx, 0f));

        Assert.Equal(gripped, ninja.WallTouch);
        Assert.Equal(gripped ? 1 : 0, ninja.WalledToObjectsList.Count);
        if (!gripped) return;
        Assert.Equal(Vector2.Zero, stage.Body.velocity);
        // He faced the wall before, so a grip turns him round: nx 1 starts with him looking left
        // and ends with him looking right, and the sprite's x scale takes the same sign.
        Assert.Equal(nx > 0f, ninja.PlayerLooksRight);
        Assert.Equal(MathF.Sign(nx), MathF.Sign(ninja.MySpriteOBJ.transform.localScale.X));
        Assert.False(ninja.DJ_available);
        // He now hangs under the anchor, which sits on the wall.
        Assert.Same(ninja.NinjaPlatformRoot.transform, ninja.transform.parent);
        Assert.Same(stage.Wall, ninja.NinjaPlatformRoot.RootedTo);
    }

    [Fact]
    public void A_ground_contact_whose_object_is_already_listed_changes_nothing()
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        stage.Begin(stage.Ground, Vector2.UnitY);
        Assert.True(ninja.IsGrounded);
        Assert.Equal(2, ninja.j2);

        // Both fields are changed by hand between the two reports, so that a second report that
        // took effect would show.
        ninja.j2 = 0;
        ninja.DJ_available = true;
        stage.Begin(stage.Ground, Vector2.UnitY);

        Assert.Equal(0, ninja.j2);
        Assert.True(ninja.DJ_available);
        Assert.Single(ninja.GroundedToObjectsList);
    }

    [Fact]
    public void A_touch_in_the_air_kills_the_vertical_speed_and_without_input_most_of_the_horizontal()
    {
        var stage = Airborne();
        stage.Body.velocity = new Vector2(4f, -6f);
        stage.Begin(stage.Ceiling, -Vector2.UnitY);
        // A quarter of the horizontal speed is left, 4 to 1, and the fall of 6 shrinks to 0.01.
        // With left held, the second half keeps the full -4 and loses only the vertical part.
        Assert.Equal(new Vector2(1f, -0.01f), stage.Body.velocity);

        stage.Ninja.Btn_Left_bool = true;
        stage.Body.velocity = new Vector2(-4f, -6f);
        stage.Begin(stage.Ceiling, -Vector2.UnitY);
        Assert.Equal(new Vector2(-4f, -0.01f), stage.Body.velocity);
    }

    [Fact]
    public void An_ending_report_without_points_leaves_the_lists_and_the_watchdog_resets_the_state()
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        stage.Begin(stage.Ground, Vector2.UnitY);
        // No normal is passed, so the report has no point to tell ground from wall by, and nothing
        // is taken off the lists yet.
        stage.End(stage.Ground);
        Assert.True(ninja.IsGrounded);
        Assert.Single(ninja.GroundedToObjectsList);
        Assert.Equal(0, NinjaStage.CountLog("HErrrrrrre"));

        // Two steps without a Stay are enough for the watchdog. Its log text is matched letter for
        // letter, so changing the message breaks these tests.
        stage.Steps(2);

        Assert.False(ninja.IsGrounded);
        Assert.Empty(ninja.GroundedToObjectsList);
        Assert.True(ninja.DJ_available);
        Assert.Null(ninja.transform.parent);
        Assert.Equal(1, NinjaStage.CountLog("HErrrrrrre"));
    }

    [Fact]
    public void Continuing_reports_keep_the_ninja_grounded_and_the_watchdog_silent()
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        stage.Begin(stage.Ground, Vector2.UnitY);
        for (int i = 0; i < 30; i++)
        {
            stage.Steps(1);
            // One report after each step is what holds the watchdog off; without them the state
            // would be gone within two steps.
            stage.Stay(stage.Ground, Vector2.UnitY);
        }
        Assert.True(ninja.IsGrounded);
        Assert.Equal(0, NinjaStage.CountLog("HErrrrrrre"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_last_wall_opens_the_late_window_unless_he_wall_jumped(bool wallJumped)
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        stage.Body.velocity = new Vector2(-2f, -2f);
        stage.Begin(stage.Wall, Vector2.UnitX);
        Assert.True(ninja.WallTouch);
        if (wallJumped)
        {
            ninja.Button_Jump_press();
            Assert.False(ninja.WallTouch);
            // The jump clears WallTouch at once, but he stays under the anchor until the wall's
            // ending report arrives.
            Assert.Same(ninja.NinjaPlatformRoot.transform, ninja.transform.parent);
        }

        stage.End(stage.Wall, Vector2.UnitX);

        Assert.Empty(ninja.WalledToObjectsList);
        Assert.False(ninja.WallTouch);
        Assert.True(ninja.DJ_available);
        Assert.Null(ninja.transform.parent);
        Assert.False(ninja.NoNeedForSafeJump_bool);
        // A plain departure sets the window to 0.16; after a wall jump it must not open, or he
        // could jump off the same wall a second time.
        if (wallJumped) Assert.True(ninja.walljump_count <= 0f);
        else Assert.Equal(0.16f, ninja.walljump_count);
    }

    [Fact]
    public void Recovery_takes_the_ground_after_five_continuing_reports_without_attaching()
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        // Recovery counts reports and not time: no step runs between them, four change nothing,
        // and the fifth grounds him and sets the counter back to 0.
        for (int i = 1; i <= 4; i++)
        {
            stage.Stay(stage.Ground, Vector2.UnitY);
            Assert.False(ninja.IsGrounded);
        }
        stage.Stay(stage.Ground, Vector2.UnitY);

        Assert.True(ninja.IsGrounded);
        Assert.Equal(0, ninja.FixStateTimer);
        Assert.Single(ninja.GroundedToObjectsList);
        Assert.Null(ninja.transform.parent);
    }

    [Fact]
    public void In_recovery_an_object_can_be_listed_twice_and_one_end_leaves_the_flag_set()
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        for (int i = 0; i < 5; i++) stage.Stay(stage.Ground, Vector2.UnitY);
        // Only the flag is cleared; the ground is still listed. Five more reports list it again,
        // since recovery, unlike Begin, adds an object that is already there, and one End then
        // removes a single entry.
        ninja.IsGrounded = false;
        for (int i = 0; i < 5; i++) stage.Stay(stage.Ground, Vector2.UnitY);
        Assert.Equal(2, ninja.GroundedToObjectsList.Count);

        stage.End(stage.Ground, Vector2.UnitY);

        Assert.Single(ninja.GroundedToObjectsList);
        Assert.True(ninja.IsGrounded);
    }

    [Fact]
    public void A_ceiling_ends_the_sustain_of_the_current_jump()
    {
        var stage = Airborne();
        var ninja = stage.Ninja;
        // Still allowed the full air jump (as after walking off a ledge).
        ninja.Button_Jump_press();
        Assert.Equal(0.02f, ninja.JumpForceCount);
        stage.Steps(3);
        Assert.True(stage.Velocity.Y > 0.8f * ninja.JumpForce);

        stage.Begin(stage.Ceiling, -Vector2.UnitY);
        stage.Steps(1);

        Assert.Equal(0f, ninja.JumpForceCount);
        // The button still counts as held, so it is the ceiling and not a release that ended the
        // rise.
        Assert.True(ninja.Btn_Jump_bool);
        Assert.True(stage.Velocity.Y <= 0f);
    }
}
