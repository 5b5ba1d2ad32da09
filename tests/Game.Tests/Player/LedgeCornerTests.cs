using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// A square ledge corner of the ground: whatever comes at it, the ninja ends up standing on top of it (or falls
// past it), never stuck in the ground with his feet under its surface, where the surface held him down and no
// jump could lift him.
public class LedgeCornerTests
{
    // A floor (top y 2) on each side of a pit from x 8 to 12.
    private static readonly string[] PitRows = Rows(30, 12, 8, 12);

    private static string[] Rows(int width, int height, int pitFrom, int pitTo)
    {
        var rows = new List<string>();
        for (int i = 0; i < height - 2; i++) rows.Add("#" + new string('.', width - 2) + "#");
        string floor = new string('#', pitFrom) + new string('.', pitTo - pitFrom) + new string('#', width - pitTo);
        rows.Add(floor);
        rows.Add(floor);
        return rows.ToArray();
    }

    private const float FloorTop = 2f;
    private static readonly float StandY = FloorTop + NinjaTemplate.HalfHeight;

    // Coming down out of the pit on the slant, running left, his feet meet the left floor's corner.
    [Theory]
    [InlineData(7.8915f, 2.4564f, -7f, -9f)]
    [InlineData(8.05f, 2.50f, -7f, -11f)]
    public void Landing_on_the_slant_at_a_ledge_corner_leaves_him_on_top_of_the_floor(float x, float y, float vx, float vy)
    {
        var stage = new TerrainStage(PitRows, new Vector2(4f, StandY));
        var ninja = stage.Ninja;
        ninja.transform.position = new Vector2(x, y);
        stage.Body.velocity = new Vector2(vx, vy);
        ninja.Button_Left_press();
        stage.Steps(10);
        ninja.Button_Left_release();
        stage.Steps(30);
        AssertStandsAndJumps(stage);
    }

    // A plank shuttling over the pit, its top level with both floors; he walks off its far end while it is still
    // short of the far floor, catches its corner, tips over it and meets the floor's corner with his feet.
    [Fact]
    public void Walking_off_a_plank_onto_a_floor_edge_leaves_him_on_top_of_the_floor()
    {
        var stage = new TerrainStage(Rows(34, 12, 6, 20), new Vector2(4f, StandY),
            objects: "object MovingPlatform at 7.5 2 to 18.5 2 speed 3.5 width 3");
        var plank = SceneManager.GetActiveScene().FindAll<MovingPlatform>().Single();
        var ninja = stage.Ninja;
        // Onto the plank as it sets off from the near floor, a ride, then a walk to the far floor.
        Assert.True(stage.StepUntil(() => plank.OnTheMove, 2000));
        Assert.True(stage.StepUntil(() => !plank.OnTheMove, 2000));
        ninja.transform.position = (Vector2)plank.transform.position + new Vector2(0f, NinjaTemplate.HalfHeight + 0.05f);
        stage.Steps(162);
        ninja.Button_Right_press();
        Assert.True(stage.StepUntil(() => stage.Position.X > 21f, 400));
        ninja.Button_Right_release();
        stage.Steps(30);
        AssertStandsAndJumps(stage);
    }

    private static void AssertStandsAndJumps(TerrainStage stage)
    {
        Assert.True(stage.Position.Y > StandY - 0.05f && stage.Position.Y < StandY + 0.05f, $"he stands at {stage.Position}, not on the floor; grounded {stage.Ninja.IsGrounded}, dying {stage.Ninja.isDieing}");
        Assert.True(stage.Ninja.IsGrounded);
        float before = stage.Position.Y;
        stage.Ninja.Button_Jump_press();
        stage.Steps(15);
        Assert.True(stage.Position.Y > before + 1f, $"his jump from {before} got him only to {stage.Position.Y}");
    }
}
