using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Player;
using Xunit;

namespace Kage.Game.Tests.Objects;

// The pendulum's reach against the ninja's height. He cannot duck, and neither the dash nor the shield saves him
// from a blade, so the only way past is under the blade while it is up at an end of its swing: hung under a
// ceiling 4 above the floor (as in the levels) it leaves him that room at the right moment; hung under one 3 above
// the floor it sweeps the whole passage and no moment gets him past, running or dashing.
public class PendulumReachTests
{
    private const float FloorTop = 2f;

    private static string[] Rows(int headroom)
    {
        const int width = 30;
        var rows = new List<string>();
        for (int y = headroom + 2; y >= 0; y--)
        {
            var row = new char[width];
            for (int x = 0; x < width; x++) row[x] = x == 0 || x == width - 1 || y < FloorTop || y >= FloorTop + headroom ? '#' : '.';
            rows.Add(new string(row));
        }
        return rows.ToArray();
    }

    [Theory]
    [InlineData(4, false, true)]
    [InlineData(4, true, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, false)]
    public void Whether_any_moment_gets_him_past_a_pendulum_hung_right_under_the_ceiling(int headroom, bool dash, bool passable)
    {
        float pivot = FloorTop + headroom - 0.05f;
        int passes = 0;
        // Setting off at every third frame through a whole swing and a bit (it swings back and forth in 2.4 s).
        for (int wait = 0; wait < 150 && (passes == 0 || !passable); wait += 3)
        {
            var stage = new TerrainStage(Rows(headroom), new Vector2(4f, FloorTop + NinjaTemplate.HalfHeight + 0.01f),
                objects: FormattableString.Invariant($"object Pendulum at 12 {pivot}"));
            var ninja = stage.Ninja;
            stage.Steps(wait);
            ninja.Button_Right_press();
            if (dash)
            {
                Assert.True(stage.StepUntil(() => stage.Position.X > 8.5f, 200));
                ninja.Button_Dash_press();
            }
            stage.StepUntil(() => stage.Position.X > 18f || ninja.isDieing, 400);
            if (!ninja.isDieing && stage.Position.X > 18f) passes++;
        }
        Assert.Equal(passable, passes > 0);
    }
}
