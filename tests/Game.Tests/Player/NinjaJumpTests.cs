using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// Jumps in the stage's real physics: which presses take, the late wall-jump window and the ceiling.
public class NinjaJumpTests
{
    // Presses jump once; true when the press changed the ninja's velocity (an air jump, a ground jump or a wall jump).
    private static bool Press(NinjaStage stage)
    {
        Vector2 before = stage.Velocity;
        stage.Ninja.Button_Jump_press();
        return stage.Velocity != before;
    }

    // Counts the presses that take out of four, spaced a few steps apart while he is in the air.
    private static int TakenPresses(NinjaStage stage)
    {
        int taken = 0;
        for (int i = 0; i < 4; i++)
        {
            if (Press(stage)) taken++;
            stage.Steps(8);
            Assert.False(stage.Ninja.IsGrounded);
        }
        return taken;
    }

    [Fact]
    public void From_the_ground_he_gets_the_ground_jump_and_one_double_jump()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        Assert.True(stage.Ninja.IsGrounded);

        Assert.Equal(2, TakenPresses(stage));
        Assert.True(stage.Ninja.Btn_Jump_bool);
    }

    [Fact]
    public void After_walking_off_a_ledge_he_gets_a_full_jump_and_then_the_double_jump()
    {
        var stage = new NinjaStage(new Vector2(NinjaStage.LedgeRight - 1.5f, NinjaStage.LedgeTop + 1f));
        Assert.True(stage.Ninja.IsGrounded);
        stage.Ninja.Button_Right_press();
        Assert.True(stage.StepUntil(() => !stage.Ninja.IsGrounded, 120));
        stage.Ninja.Button_Right_release();
        Assert.Equal(2, stage.Ninja.j2);

        Assert.Equal(2, TakenPresses(stage));
    }

    [Fact]
    public void A_third_press_in_the_air_only_marks_the_press()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        Assert.True(Press(stage));
        stage.Steps(10);
        Assert.True(Press(stage));
        stage.Steps(10);

        stage.Ninja.JustPressedSpace = 0;
        Assert.False(Press(stage));
        Assert.Equal(2, stage.Ninja.JustPressedSpace);
        Assert.True(stage.Ninja.Btn_Jump_bool);
    }

    [Fact]
    public void Releasing_the_button_does_not_cut_the_rise_short()
    {
        var held = new NinjaStage(new Vector2(0f, 1f));
        held.Ninja.Button_Jump_press();
        float heldApex = Apex(held);

        var released = new NinjaStage(new Vector2(0f, 1f));
        released.Ninja.Button_Jump_press();
        released.Steps(1);
        released.Ninja.Button_Jump_release();
        Assert.Equal(heldApex, Apex(released), 3);
    }

    private static float Apex(NinjaStage stage)
    {
        float top = stage.Position.Y;
        for (int i = 0; i < 120; i++)
        {
            stage.Steps(1);
            top = MathF.Max(top, stage.Position.Y);
        }
        return top;
    }

    // Grips the stage's wall: stands back from it, runs at it, jumps and waits until he holds on. From close by
    // he meets the wall still rising and takes it by recovery once falling (every contact point lists the wall
    // again); from farther away he meets it falling and takes it as the contact begins (listed once).
    internal static NinjaStage GrippingTheWall(float runUp = 2f)
    {
        var stage = new NinjaStage(new Vector2(NinjaStage.WallFace - runUp, 1f));
        stage.Ninja.Button_Right_press();
        stage.Steps(6);
        stage.Ninja.Button_Jump_press();
        Assert.True(stage.StepUntil(() => stage.Ninja.WallTouch, 240), "he never gripped the wall");
        Assert.False(stage.Ninja.PlayerLooksRight);
        stage.Ninja.Button_Right_release();
        return stage;
    }

    [Fact]
    public void Gripping_a_wall_stops_him_and_he_slides_down_slowly()
    {
        SoundLibrary.RegisterAll();
        var stage = GrippingTheWall();
        stage.Steps(10);
        Assert.True(stage.Ninja.WallTouch);
        Assert.True(stage.Ninja.AudioSource_Wall.isPlaying);
        float y0 = stage.Position.Y;
        stage.Steps(30);
        Assert.True(stage.Ninja.WallTouch);
        float slide = (y0 - stage.Position.Y) / (30 * NinjaStage.Step);
        // Each step starts from 0.01 of gravity and gains one step of his own gravity: a constant, slow slide.
        float g = -Physics2D.gravity.Y;
        float expected = 0.01f * g + g * stage.Ninja.gravityScalef * NinjaStage.Step;
        Assert.Equal(expected, slide, expected * 0.1f);

        // The slide sound stops once he is off the wall.
        stage.Ninja.Button_Left_press();
        Assert.True(stage.StepUntil(() => !stage.Ninja.WallTouch, 120));
        stage.Steps(1);
        Assert.False(stage.Ninja.AudioSource_Wall.isPlaying);
    }

    [Fact]
    public void A_press_while_gripping_runs_only_the_wall_jump_and_carries_him_off_the_wall()
    {
        var stage = GrippingTheWall();
        stage.Steps(5);
        var ninja = stage.Ninja;
        ninja.Button_Left_press();

        Assert.True(Press(stage));
        Assert.Equal(Vector2.Zero, stage.Velocity);
        Assert.False(ninja.WallTouch);
        Assert.True(ninja.DJ_available);
        Assert.True(ninja.NoNeedForSafeJump_bool);

        stage.Steps(18);
        Assert.True(stage.Position.X < NinjaStage.WallFace - 1.2f, $"only {NinjaStage.WallFace - stage.Position.X} from the wall");
        Assert.True(stage.Ninja.walljump_count <= 0f);
        // And the double jump is still his.
        Assert.True(Press(stage));
    }

    [Theory]
    [InlineData(2, true)]      // inside the 0.16 s window
    [InlineData(15, false)]    // after it
    public void Leaving_a_wall_without_jumping_allows_a_late_wall_jump(int stepsAfterLeaving, bool lateWallJump)
    {
        var stage = GrippingTheWall(runUp: 5f);
        var ninja = stage.Ninja;
        Assert.Single(ninja.WalledToObjectsList);
        stage.Steps(5);
        // Pushing away from the wall lets go of it.
        ninja.Button_Left_press();
        Assert.True(stage.StepUntil(() => !ninja.WallTouch, 120));
        // The window opened in this frame's physics step and its Update already took one frame off.
        Assert.InRange(ninja.walljump_count, 0.16f - 1.5f * NinjaStage.Step, 0.16f);
        stage.Steps(stepsAfterLeaving);

        Assert.True(Press(stage));
        // A late wall jump gives the air jump back, so one more press (after the window) takes.
        stage.Steps(12);
        Assert.Equal(lateWallJump, Press(stage));
    }

    [Fact]
    public void A_wall_taken_by_recovery_is_left_through_the_watchdog_without_a_late_window()
    {
        var stage = GrippingTheWall(runUp: 2f);
        var ninja = stage.Ninja;
        Assert.Equal(2, ninja.WalledToObjectsList.Count);
        stage.Steps(5);
        ninja.Button_Left_press();
        Assert.True(stage.StepUntil(() => !ninja.WallTouch, 120));
        Assert.True(ninja.walljump_count <= 0f);
        Assert.Equal(1, NinjaStage.CountLog("HErrrrrrre"));
    }

    [Fact]
    public void A_ceiling_stops_the_rise_at_once()
    {
        var stage = new NinjaStage(new Vector2((NinjaStage.CeilingLeft + NinjaStage.CeilingRight) / 2f, 1f));
        var ninja = stage.Ninja;
        ninja.Button_Jump_press();
        Assert.True(stage.StepUntil(() => ninja.JumpForceCount == 0f, 30));
        // Far less than the 0.2 s sustain.
        Assert.True(stage.Position.Y + NinjaTemplate.HalfHeight <= NinjaStage.CeilingBottom + 0.05f);
        stage.Steps(2);
        Assert.True(stage.Velocity.Y <= 0f);
        Assert.True(ninja.Btn_Jump_bool);
    }
}
