/*
 * Drives the ninja on a NinjaStage and checks his direction flags, velocity, gravity scale, trail,
 * aim point and animator parameters. Input enters by three routes: simulated keys and gamepad,
 * which take effect only when the next step reads them; the Button_ methods, called directly; and
 * plain writes to flags or the body, for states the buttons would not produce. Each test builds
 * its own stage, which by default starts with him settled on the ground and no direction held.
 * Steps then advances frames of 1/60 s, and the order of input, step and check is part of what is
 * tested.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// Direction input, facing, running, gravity and the animator parameters.
public class NinjaMovementTests
{
    /// <summary>
    /// Covers just the names the scripts use; an unknown one throws, so a typo fails the test
    /// instead of pressing nothing.
    /// </summary>
    private static KeyCode KeyOf(string name) => name switch
    {
        "A" => KeyCode.A,
        "D" => KeyCode.D,
        "Left" => KeyCode.LeftArrow,
        "Right" => KeyCode.RightArrow,
        _ => throw new ArgumentException(name),
    };

    // A script is frames separated by ';', each a list of key changes such as "A+" (down) or "D-" (up).
    [Theory]
    [InlineData("A+ D+", false, true)]
    [InlineData("Left+ Right+", false, true)]
    [InlineData("A+;D+", false, true)]
    [InlineData("D+;A+", true, false)]
    [InlineData("A+;D+;D-", false, false)]           // the other direction's press cancelled left for good
    [InlineData("A+;A-", false, false)]
    [InlineData("A+;Left+;Left-", true, false)]      // left stays held while A is down
    [InlineData("Right+;D+;Right-;D-", false, false)]
    [InlineData("Left+ D+;Left-", false, true)]
    public void Keys_drive_the_direction_buttons(string script, bool left, bool right)
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        foreach (var frame in script.Split(';'))
        {
            // All changes of one frame are applied before its single step, so "A+ D+" arrives as
            // two presses in the same frame, while "A+;D+" has a step between them. The last
            // character is the direction of the change and the rest is the key: "Left-" releases
            // LeftArrow.
            foreach (var change in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                stage.Key(KeyOf(change[..^1]), change[^1] == '+');
            stage.Steps(1);
        }
        Assert.Equal(left, stage.Ninja.Btn_Left_bool);
        Assert.Equal(right, stage.Ninja.Btn_Right_bool);
    }

    // Stick positions, one per frame, and the flags after the last one.
    [Theory]
    [InlineData("-0.6", true, false)]
    [InlineData("-0.6 -0.4", true, false)]          // still past the release threshold
    [InlineData("-0.6 -0.4 -0.2", false, false)]
    [InlineData("-0.45", false, false)]             // never crossed the press threshold
    [InlineData("0.7", false, true)]
    [InlineData("0.7 -0.7", true, false)]
    [InlineData("0.7 0", false, false)]
    public void The_left_stick_acts_as_a_press_when_it_crosses_its_threshold(string positions, bool left, bool right)
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        stage.Input.SetGamepadConnected(true);
        // With no dead zone the small positions reach the ninja unaltered, so only his own
        // thresholds decide. The cases place the press threshold between 0.45 and 0.6 and the
        // release threshold between 0.2 and 0.4.
        stage.Input.gamepadDeadZone = 0f;
        foreach (var p in positions.Split(' '))
        {
            // The invariant culture keeps "-0.6" readable on machines whose decimal separator is a
            // comma.
            stage.Input.SetGamepadAxis(GamepadAxis.LeftX, float.Parse(p, System.Globalization.CultureInfo.InvariantCulture));
            stage.Steps(1);
        }
        Assert.Equal(left, stage.Ninja.Btn_Left_bool);
        Assert.Equal(right, stage.Ninja.Btn_Right_bool);
    }

    [Fact]
    public void The_dpad_moves_him()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        stage.Input.SetGamepadConnected(true);
        stage.Input.SetGamepadButton(GamepadButton.DPadLeft, true);
        stage.Steps(1);
        Assert.True(stage.Ninja.Btn_Left_bool);
        // Left is still down here: the newer press wins and clears the left flag.
        stage.Input.SetGamepadButton(GamepadButton.DPadRight, true);
        stage.Steps(1);
        Assert.True(stage.Ninja.Btn_Right_bool);
        Assert.False(stage.Ninja.Btn_Left_bool);
        // Left is physically held even now, but only a fresh press sets its flag, so he ends with
        // no direction.
        stage.Input.SetGamepadButton(GamepadButton.DPadRight, false);
        stage.Steps(1);
        Assert.False(stage.Ninja.Btn_Right_bool || stage.Ninja.Btn_Left_bool);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_and_the_south_button_jump(bool gamepad)
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        if (gamepad)
        {
            stage.Input.SetGamepadConnected(true);
            stage.Input.SetGamepadButton(GamepadButton.South, true);
        }
        else
        {
            stage.Key(KeyCode.Space, true);
        }
        stage.Steps(1);
        Assert.True(stage.Ninja.Btn_Jump_bool);
        Assert.Equal(stage.Ninja.JumpForce, stage.Velocity.Y);
        // Held down, it does not press again.
        stage.Steps(20);
        // A repeated press in the air would have spent the double jump, so finding it still
        // available shows that a single press arrived.
        Assert.True(stage.Ninja.DJ_available);
    }

    [Fact]
    public void At_level_start_right_is_held_and_he_runs_in()
    {
        // Settling would end the run-in before it could be observed, so this stage starts
        // unsettled.
        var stage = new NinjaStage(new Vector2(0f, 1f), settle: false);
        float x0 = stage.Position.X;
        stage.Steps(30);
        Assert.True(stage.Ninja.Btn_Right_bool);
        Assert.False(stage.Ninja.Btn_Left_bool);
        Assert.True(stage.Position.X > x0 + 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_running_step_gives_the_full_speed_at_once_and_turning_does_too(bool startRight)
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        Assert.Equal(0f, stage.Velocity.X);
        // Multiplying by the sign lets one lower bound serve both directions: running left at -5
        // reads as 5.
        float sign = startRight ? 1f : -1f;
        if (startRight) ninja.Button_Right_press(); else ninja.Button_Left_press();
        stage.Steps(1);
        Assert.True(sign * stage.Velocity.X >= 0.97f * ninja.maxVelocity, $"vx {stage.Velocity.X}");
        Assert.Equal(startRight, ninja.PlayerLooksRight);
        Assert.Equal(sign, MathF.Sign(ninja.MySpriteOBJ.transform.localScale.X));
        // The trail comes on when he turns; he faces right from the start.
        Assert.Equal(!startRight, ninja.trainLine!.gameObject.activeSelf);

        stage.Steps(20);
        // The first direction is not released, so the new press must cancel it; with both flags
        // set nothing would push him.
        if (startRight) ninja.Button_Left_press(); else ninja.Button_Right_press();
        stage.Steps(1);
        Assert.True(-sign * stage.Velocity.X >= 0.97f * ninja.maxVelocity, $"vx {stage.Velocity.X}");
        Assert.Equal(!startRight, ninja.PlayerLooksRight);
        Assert.True(ninja.trainLine.gameObject.activeSelf);
    }

    [Fact]
    public void The_trail_goes_out_once_he_stands_in_the_start_pose()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        // He starts facing right with the trail off, so only a press to the left turns him and
        // lights it.
        ninja.Button_Left_press();
        stage.Steps(10);
        Assert.True(ninja.trainLine!.gameObject.activeSelf);
        ninja.Button_Left_release();
        Assert.True(stage.StepUntil(() => ninja.AnimatorController.GetCurrentStateName(0) == NinjaAnimation.Idle, 30));
        // StepUntil returns as soon as the state is Idle; one more frame is needed for the trail
        // to react to it.
        stage.Steps(1);
        Assert.False(ninja.trainLine.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_direction_he_stops_dead_on_the_ground_and_in_the_air(bool inTheAir)
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        ninja.Button_Right_press();
        stage.Steps(10);
        if (inTheAir)
        {
            ninja.Button_Jump_press();
            stage.Steps(3);
            Assert.False(ninja.IsGrounded);
        }
        // Guards the check below, which would pass trivially if he had no speed to lose.
        Assert.True(stage.Velocity.X > 1f);

        ninja.Button_Right_release();
        stage.Steps(1);
        Assert.Equal(0f, stage.Velocity.X, 4);
        Assert.True(ninja.stoping);
    }

    [Fact]
    public void With_both_directions_held_nothing_pushes_him()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        ninja.Button_Jump_press();
        stage.Steps(4);
        // In the air and without drag nothing but a push can change the horizontal speed, so 3
        // must stay 3.
        stage.Body.drag = 0f;
        stage.Body.velocity = new Vector2(3f, stage.Velocity.Y);
        // The flags are written directly because each press method clears the opposite direction.
        ninja.Btn_Left_bool = true;
        ninja.Btn_Right_bool = true;
        stage.Steps(3);
        Assert.Equal(3f, stage.Velocity.X, 3);

        // The counterpart: with right alone the push returns, which shows that the steady speed
        // above came from the two flags and not from a disabled drive.
        ninja.Btn_Left_bool = false;
        stage.Steps(1);
        Assert.True(stage.Velocity.X > 3f);
    }

    [Fact]
    public void Gravity_is_off_on_the_ground_and_back_in_the_air()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        Assert.True(ninja.IsGrounded);
        Assert.Equal(0f, stage.Body.gravityScale);

        ninja.Button_Jump_press();
        Assert.True(stage.StepUntil(() => !ninja.IsGrounded, 10));
        // The wait ends on the step that loses the ground; the gravity scale is checked one step
        // later, once it has been restored.
        stage.Steps(1);
        Assert.Equal(ninja.gravityScalef, stage.Body.gravityScale);
    }

    [Fact]
    public void While_gripping_a_direction_never_turns_him()
    {
        var stage = NinjaJumpTests.GrippingTheWall();
        var ninja = stage.Ninja;
        // The wall is on his right and he faces away from it, so this press would turn him if he
        // were not gripping.
        ninja.Button_Right_press();
        stage.Steps(15);
        Assert.True(ninja.WallTouch);
        Assert.False(ninja.PlayerLooksRight);
    }

    [Fact]
    public void HorizontalSpeed_reads_zero_for_two_steps_after_a_jump_press()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        ninja.Button_Right_press();
        stage.Steps(20);
        var animator = ninja.AnimatorController;
        float running = animator.GetFloat("HorizontalSpeed");
        // The parameter is four times the squared speed, not the speed itself: at 5 units per
        // second it reads 100. A tolerance of 5% on the square allows about 2.5% on the speed.
        Assert.Equal(4f * ninja.maxVelocity * ninja.maxVelocity, running, running * 0.05f);

        // Right stays held throughout, so the zeros that follow come from the jump press and not
        // from him stopping.
        ninja.Button_Jump_press();
        stage.Steps(1);
        Assert.Equal(0f, animator.GetFloat("HorizontalSpeed"));
        stage.Steps(1);
        Assert.Equal(0f, animator.GetFloat("HorizontalSpeed"));
        stage.Steps(1);
        Assert.True(animator.GetFloat("HorizontalSpeed") > running);
    }

    [Fact]
    public void The_aim_point_slides_ahead_of_him_in_the_direction_he_faces()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        Vector2 ahead = ninja.camTargetStartPos;
        Assert.True(ahead.X > 0f);
        ninja.Button_Left_press();
        stage.Steps(1);
        // The step before has already turned him; releasing now stops him, and he keeps facing
        // left while the aim point slides.
        ninja.Button_Left_release();
        float before = ninja.camTarget.localPosition.X;
        stage.Steps(1);
        // Each frame covers the fraction timeToMoveTarget x frame time of what is left.
        float expected = before + (-ahead.X - before) * ninja.timeToMoveTarget * NinjaStage.Step;
        Assert.Equal(expected, ninja.camTarget.localPosition.X, 4);
        // Each frame covers only a fraction of the remaining distance, so the point approaches its
        // goal without a fixed arrival time; ten seconds bring it within two decimals. Only X is
        // mirrored, Y keeps its starting height.
        stage.Steps(600);
        Assert.Equal(-ahead.X, ninja.camTarget.localPosition.X, 2);
        Assert.Equal(ahead.Y, ninja.camTarget.localPosition.Y, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Held_or_checking_he_is_not_driven_but_the_animator_and_shield_still_update(bool held, bool checking)
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        var ninja = stage.Ninja;
        // Four steps into a jump he is off the ground, still rising and within the jump's sustain,
        // so gravity, sustain and the animator all have values that a wrongly running update would
        // change.
        ninja.Button_Jump_press();
        stage.Steps(4);
        ninja.Freezz = held;
        ninja.Checking = checking;
        float gravity = stage.Body.gravityScale;
        stage.Body.velocity = new Vector2(3f, stage.Velocity.Y);
        float sustain = ninja.JumpForceCount;
        // A time ten seconds ahead, so BVed turning true shows that the shield's update still ran.
        ninja.tgbv = Time.time + 10f;
        float verticalBefore = stage.Velocity.Y;
        stage.Steps(1);

        // No direction held, yet he is not stopped, and the sustain did not run.
        Assert.True(stage.Velocity.X > 2.5f);
        Assert.Equal(sustain, ninja.JumpForceCount);
        Assert.Equal(gravity, stage.Body.gravityScale);
        Assert.True(ninja.BVed);
        Assert.False(ninja.AnimatorController.GetBool("Grounded"));
        // Read before this step's physics moved him.
        Assert.Equal(verticalBefore, ninja.AnimatorController.GetFloat("VerticalSpeed"));
    }
}
