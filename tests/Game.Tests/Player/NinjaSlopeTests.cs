using System.Numerics;
using Kage.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Kage.Game.Tests.Player;

// The ninja on the level's own terrain colliders: running up and down 45° slopes both ways, across the joints of
// slope and flat, standing on a slope, and walking off a ledge. The figures are written to the test output.
public class NinjaSlopeTests
{
    private readonly ITestOutputHelper _output;

    public NinjaSlopeTests(ITestOutputHelper output) => _output = output;

    // Floor top at y 1. A hill: its slope rises from x 16 to 19 (up to y 4), its top runs to x 23, its other slope
    // falls to x 26. A ledge block with its top at y 2 from x 37 to 43; then a pit from x 49 to 52.
    internal static readonly string[] Hill =
    {
        "#....................................................#",
        "#....................................................#",
        "#................./####\\.............................#",
        "#................/######\\............................#",
        "#.............../########\\...........######..........#",
        "#################################################...##",
    };

    private const float FloorY = 1.75f, HillTopY = 4.75f, LedgeTopY = 2.75f, LedgeEnd = 43f;

    // The ninja's up direction as an angle from world up, positive leaning left (the rising slope's normal is 45°).
    private static float Tilt(TerrainStage s) => MathF.Atan2(-s.Ninja.transform.up.X, s.Ninja.transform.up.Y) * 180f / MathF.PI;

    private static void Hold(TerrainStage s, bool right)
    {
        if (right) s.Ninja.Button_Right_press(); else s.Ninja.Button_Left_press();
    }

    public static TheoryData<string, float, float, bool, float, float, float> Runs => new()
    {
        // name, start x, start y, running right, watched from x, to x, tilt in the middle of the slope
        { "up the rising slope, over its foot and crest", 10f, FloorY, true, 14f, 21.5f, 45f },
        { "down the falling slope, over its crest and foot", 20.5f, HillTopY, true, 22f, 29f, -45f },
        { "up the falling slope from the right", 32f, FloorY, false, 28f, 20.5f, -45f },
        { "down the rising slope to the left", 21.5f, HillTopY, false, 20f, 13f, 45f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void He_runs_over_a_slope_on_the_ground_all_the_way(string name, float x0, float y0, bool right, float from, float to, float slopeTilt)
    {
        var s = new TerrainStage(Hill, new Vector2(x0, y0));
        Hold(s, right);
        float sign = right ? 1f : -1f;
        float minSpeed = float.MaxValue, middleTilt = float.NaN, middle = (from + to) / 2f;
        int steps = 0, airborne = 0, gripping = 0;
        for (; steps < 300 && sign * (s.Position.X - to) < 0f; steps++)
        {
            s.Steps(1);
            float x = s.Position.X;
            if (sign * (x - from) < 0f) continue;
            if (!s.Ninja.IsGrounded) airborne++;
            if (s.Ninja.WallTouch) gripping++;
            minSpeed = MathF.Min(minSpeed, s.Velocity.Length());
            if (float.IsNaN(middleTilt) && sign * (x - middle) >= 0f) middleTilt = Tilt(s);
        }
        float seconds = steps * s.Step;
        _output.WriteLine($"{name}: {seconds:0.00} s from x {x0} to {to}, slowest {minSpeed:0.0} u/s, tilt {middleTilt:0.0}° mid-slope");
        Assert.True(sign * (s.Position.X - to) >= 0f, $"{name}: stuck at {s.Position} after {seconds:0.00} s");
        Assert.Equal(0, airborne);
        Assert.Equal(0, gripping);
        Assert.True(minSpeed > 4f, $"{name}: slowed to {minSpeed:0.00}");
        Assert.InRange(seconds, 0f, MathF.Abs(to - x0) / 5f);
        Assert.Equal(slopeTilt, middleTilt, 3f);
        Assert.Equal(0, Log.Lines.Count(l => l.Text == "HErrrrrrre"));
    }

    public static TheoryData<string, float, bool, float, float> Restarts => new()
    {
        // name, start x, running right, stop at x, then reach x
        { "at the foot of the rising slope", 10f, true, 15.8f, 19.5f },
        { "half way up the rising slope", 10f, true, 17.5f, 19.5f },
        { "at the foot of the falling slope, from the right", 33f, false, 26.2f, 23f },
    };

    // Stopping where slope and flat meet and then running on again (the corner used to hold him fast).
    [Theory]
    [MemberData(nameof(Restarts))]
    public void Stopped_on_or_at_the_foot_of_a_slope_he_runs_on_up_it(string name, float x0, bool right, float stopAt, float target)
    {
        var s = new TerrainStage(Hill, new Vector2(x0, FloorY));
        float sign = right ? 1f : -1f;
        Hold(s, right);
        Assert.True(s.StepUntil(() => sign * (s.Position.X - stopAt) >= 0f, 300), $"{name}: never reached x {stopAt}");
        if (right) s.Ninja.Button_Right_release(); else s.Ninja.Button_Left_release();
        s.Steps(30);
        Assert.True(s.Ninja.IsGrounded, $"{name}: off the ground at {s.Position}, tilt {Tilt(s):0.0}, velocity {s.Velocity}");
        Hold(s, right);
        Assert.True(s.StepUntil(() => sign * (s.Position.X - target) >= 0f, 90), $"{name}: still at {s.Position} 1.5 s after running on");
    }

    [Theory]
    [InlineData(17.5f, 45f)]
    [InlineData(24.5f, -45f)]
    public void Standing_still_on_a_slope_he_does_not_slide(float x, float slopeTilt)
    {
        var s = new TerrainStage(Hill, new Vector2(x, 3.6f));
        s.Steps(30);
        var p0 = s.Position;
        s.Steps(120);
        float drift = Vector2.Distance(p0, s.Position);
        _output.WriteLine($"standing at x {x}: drifted {drift:0.0000} units in 2 s, tilt {Tilt(s):0.0}°");
        Assert.True(s.Ninja.IsGrounded);
        Assert.InRange(drift, 0f, 0.01f);
        Assert.Equal(slopeTilt, Tilt(s), 1f);
    }

    // Walking off the end of the ledge block, then jumping before landing: his up direction stays within a few
    // degrees of world up, so the jump (along his up) goes straight up, not sideways.
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(12)]
    public void Walking_off_a_ledge_he_stays_upright_and_a_jump_goes_up(int stepsBeforeJump)
    {
        var s = new TerrainStage(Hill, new Vector2(39f, LedgeTopY));
        s.Ninja.Button_Right_press();
        Assert.True(s.StepUntil(() => s.Position.X > LedgeEnd - 1f && !s.Ninja.IsGrounded, 120), "he never left the ledge");
        float worst = MathF.Abs(Tilt(s));
        for (int i = 0; i < stepsBeforeJump; i++)
        {
            s.Steps(1);
            worst = MathF.Max(worst, MathF.Abs(Tilt(s)));
        }
        Assert.False(s.Ninja.IsGrounded);
        Vector2 before = s.Velocity;
        s.Ninja.Button_Jump_press();
        Vector2 kick = s.Velocity - new Vector2(before.X, 0f);
        float sideways = MathF.Atan2(kick.X, kick.Y) * 180f / MathF.PI;
        _output.WriteLine($"off the ledge: tilt at most {worst:0.00}° over {stepsBeforeJump} steps; the jump leaves {sideways:0.00}° off vertical");
        Assert.InRange(worst, 0f, 3f);
        Assert.Equal(s.Ninja.JumpForce, kick.Length(), 0.01f);
        Assert.InRange(MathF.Abs(sideways), 0f, 3f);
        // A full jump: his feet rise well above the ledge.
        float top = s.Position.Y;
        for (int i = 0; i < 40; i++) { s.Steps(1); top = MathF.Max(top, s.Position.Y); }
        Assert.True(top > LedgeTopY + 2f, $"rose only to {top}");
    }
}
