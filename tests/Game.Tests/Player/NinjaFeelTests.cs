using System.Numerics;
using Kage.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Kage.Game.Tests.Player;

// The tuned feel of the ninja in the stage's real physics: jump heights, the wall jump, running speed, and being
// carried by a moving platform. The figures are written to the test output.
public class NinjaFeelTests
{
    private readonly ITestOutputHelper _output;

    public NinjaFeelTests(ITestOutputHelper output) => _output = output;

    // Highest feet height above the ground over the next steps; with pressAtApex, jump again when he stops rising.
    private static float HighestFeet(NinjaStage stage, bool pressAtApex)
    {
        float top = stage.FeetY;
        bool pressed = false;
        for (int i = 0; i < 180; i++)
        {
            stage.Steps(1);
            top = MathF.Max(top, stage.FeetY);
            if (pressAtApex && !pressed && stage.Velocity.Y <= 0f)
            {
                stage.Ninja.Button_Jump_press();
                pressed = true;
            }
        }
        return top - NinjaStage.GroundTop;
    }

    [Fact]
    public void A_ground_jump_clears_about_three_units()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        stage.Ninja.Button_Jump_press();
        float height = HighestFeet(stage, pressAtApex: false);
        _output.WriteLine($"ground jump: feet rise {height:0.00} units");
        Assert.InRange(height, 2.7f, 3.3f);
    }

    [Fact]
    public void A_double_jump_at_the_top_reaches_about_five_to_six_units()
    {
        var stage = new NinjaStage(new Vector2(0f, 1f));
        stage.Ninja.Button_Jump_press();
        float height = HighestFeet(stage, pressAtApex: true);
        _output.WriteLine($"ground jump + double jump at the apex: feet rise {height:0.00} units");
        Assert.InRange(height, 5f, 6.4f);
    }

    [Fact]
    public void A_wall_jump_carries_him_clearly_off_the_wall()
    {
        var stage = NinjaJumpTests.GrippingTheWall();
        stage.Steps(5);
        float y0 = stage.Position.Y;
        stage.Ninja.Button_Left_press();
        stage.Ninja.Button_Jump_press();
        float top = y0;
        for (int i = 0; i < 30; i++)
        {
            stage.Steps(1);
            top = MathF.Max(top, stage.Position.Y);
        }
        float away = NinjaStage.WallFace - NinjaTemplate.HalfWidth - stage.Position.X;
        _output.WriteLine($"wall jump, holding away: {away:0.00} units off the wall and {top - y0:0.00} up after 0.5 s");
        Assert.True(away > 2f, $"only {away} units off the wall");
        Assert.True(top - y0 > 1.5f, $"rose only {top - y0}");
    }

    [Fact]
    public void He_runs_at_a_steady_speed()
    {
        var stage = new NinjaStage(new Vector2(-3f, 1f));
        stage.Ninja.Button_Right_press();
        stage.Steps(5);
        float x0 = stage.Position.X;
        stage.Steps(60);
        float speed = stage.Position.X - x0;
        _output.WriteLine($"running: {speed:0.00} units per second (maxVelocity {stage.Ninja.maxVelocity})");
        Assert.Equal(stage.Ninja.maxVelocity, speed, 0.5f);
        Assert.True(stage.Ninja.IsGrounded);
    }

    // Moves its object at a constant speed every physics step.
    private sealed class Mover : Behaviour
    {
        public Vector2 Velocity;
        protected internal override void FixedUpdate() => transform.position += Velocity * Time.deltaTime;
    }

    [Fact]
    public void A_moving_platform_carries_him_through_the_anchor()
    {
        var stage = new NinjaStage(new Vector2(30f, 6f), settle: false);
        var platform = new GameObject("Platform") { tag = "Plat" };
        platform.transform.position = new Vector2(30f, 3f);
        platform.AddComponent<Rigidbody2D>().isKinematic = true;
        platform.AddComponent<BoxCollider2D>().size = new Vector2(4f, 0.5f);
        stage.Ninja.Btn_Right_bool = false;
        Assert.True(stage.StepUntil(() => stage.Ninja.IsGrounded, 120));
        Assert.True(stage.Ninja.IsHeOnPlatform);
        Assert.Same(platform, stage.Ninja.NinjaPlatformRoot.RootedTo);
        Assert.Same(stage.Ninja.NinjaPlatformRoot.transform, stage.Ninja.transform.parent);
        stage.Steps(10);

        platform.AddComponent<Mover>().Velocity = new Vector2(1.5f, 0f);
        float x0 = stage.Position.X;
        stage.Steps(60);
        Assert.Equal(1.5f, stage.Position.X - x0, 0.1f);
        Assert.True(stage.Ninja.IsGrounded);
    }

    // Runs one round of play on open ground: a run, a jump and a double jump to the right, the same back to the
    // left, then standing still.
    private static void PlayRound(NinjaStage stage)
    {
        var ninja = stage.Ninja;
        for (int direction = 0; direction < 2; direction++)
        {
            if (direction == 0) ninja.Button_Right_press(); else ninja.Button_Left_press();
            stage.Steps(20);
            ninja.Button_Jump_press();
            stage.Steps(20);
            ninja.Button_Jump_press();
            // A plain loop: a condition delegate would itself allocate.
            for (int i = 0; i < 120 && !ninja.IsGrounded; i++) stage.Steps(1);
            Assert.True(ninja.IsGrounded);
        }
        ninja.Button_Left_release();
        stage.Steps(30);
    }

    [Fact]
    public void Steady_play_allocates_nothing()
    {
        SoundLibrary.RegisterAll();
        // Beyond the wall the ground is open for thirty units.
        var stage = new NinjaStage(new Vector2(20f, 1f));
        // The first rounds fill the pools and lists once (particles, sounds, message lookups, renderer lists).
        PlayRound(stage);
        PlayRound(stage);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayRound(stage);
        PlayRound(stage);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(stage.Position.X, NinjaStage.WallFace + 5f, 35f);
    }
}
