using System.Numerics;
using Kage.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Kage.Game.Tests.Player;

// The dash on the level's own slopes: its line is frozen with his rotation when he presses, so at the foot of a
// rising slope it points into the hill and at the foot of a falling one into the floor. Ground he could stand on
// carries him on along it for the whole lunge; a face too steep to stand on still stops him.
public class DashOnSlopeTests
{
    private readonly ITestOutputHelper _output;

    public DashOnSlopeTests(ITestOutputHelper output) => _output = output;

    private static float DashLength => NinjaTemplate.DashSpeed * NinjaMovementScript.DashTime;
    private const float FloorY = 1.75f, SlopeY = 3.6f, HillTopY = 4.75f;

    public static TheoryData<string, float, float, bool, float, float, float> Dashes => new()
    {
        // name, start x, start y, facing right, run until x before dashing (NaN: dash standing), then the least
        // path along the ground and the x he ends beyond (in the dash's direction)
        { "standing on the flat at the foot of the rising slope", 15f, FloorY, true, float.NaN, DashLength - 0.4f, 19.5f },
        { "standing on the flat two units before the rising slope", 14f, FloorY, true, float.NaN, DashLength - 0.4f, 19f },
        { "standing on the falling slope, down to the flat", 24.5f, SlopeY, true, float.NaN, DashLength - 0.4f, 30.5f },
        { "running down the falling slope, at its foot", 20.5f, HillTopY, true, 26.3f, DashLength - 0.4f, 32.5f },
        { "standing on the flat at the foot of the falling slope, facing left", 27f, FloorY, false, float.NaN, DashLength - 0.4f, 22.5f },
        { "standing on the rising slope facing left, down to the flat", 17.5f, SlopeY, false, float.NaN, DashLength - 0.4f, 11.5f },
        { "running down the rising slope to the left, at its foot", 21.5f, HillTopY, false, 15.7f, DashLength - 0.4f, 9.5f },
        { "on flat ground, nothing changes", 5f, FloorY, true, float.NaN, DashLength - 0.1f, 5f + DashLength - 0.4f },
    };

    [Theory]
    [MemberData(nameof(Dashes))]
    public void A_dash_on_or_at_the_foot_of_a_slope_goes_its_whole_length_along_the_ground(
        string name, float x0, float y0, bool right, float runTo, float leastPath, float endBeyond)
    {
        var s = new TerrainStage(NinjaSlopeTests.Hill, new Vector2(x0, y0));
        var n = s.Ninja;
        float sign = right ? 1f : -1f;
        if (!right)
        {
            n.Button_Left_press();
            s.Steps(2);
            n.Button_Left_release();
            s.Steps(10);
        }
        if (float.IsNaN(runTo)) s.Steps(30);
        else
        {
            if (right) n.Button_Right_press(); else n.Button_Left_press();
            Assert.True(s.StepUntil(() => sign * (s.Position.X - runTo) >= 0f, 300), $"{name}: never ran to x {runTo}");
        }

        n.Button_Dash_press();
        Vector2 previous = s.Position;
        float path = 0f, lowest = s.Position.Y;
        while (n.dashing)
        {
            s.Steps(1);
            path += Vector2.Distance(previous, s.Position);
            previous = s.Position;
            lowest = MathF.Min(lowest, s.Position.Y);
        }
        _output.WriteLine($"{name}: {path:0.00} units along the ground, ended at {s.Position}");
        Assert.True(path >= leastPath, $"{name}: the dash went only {path:0.00} of {DashLength:0.00}, ended at {s.Position}");
        Assert.True(sign * (s.Position.X - endBeyond) >= 0f, $"{name}: ended at {s.Position}");
        // Never dug into the floor, and standing again once it is over.
        Assert.True(lowest > FloorY - 0.25f, $"{name}: sank to {lowest:0.00}");
        Assert.True(s.StepUntil(() => n.IsGrounded, 60), $"{name}: not on the ground after the dash, at {s.Position}");
    }

    // The ledge block's left face (x 37) is a step one unit high: a face, not ground, so it stops the dash a unit
    // short of it as any wall does.
    [Fact]
    public void A_steep_face_ahead_on_the_ground_still_stops_the_dash()
    {
        var s = new TerrainStage(NinjaSlopeTests.Hill, new Vector2(33f, FloorY));
        s.Steps(30);
        s.Ninja.Button_Dash_press();
        while (s.Ninja.dashing) s.Steps(1);
        float stopAt = 37f - NinjaMovementScript.DashStopDistance;
        Assert.InRange(s.Position.X, stopAt - 0.05f, stopAt + NinjaTemplate.DashSpeed * s.Step);
    }
}
