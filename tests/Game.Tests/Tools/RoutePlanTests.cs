using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Tools;

public class RoutePlanTests
{
    // The first stretch of Truc1 by plan, from a fresh store: its first two tutorial steps hold the game and are
    // closed by the controls they show (running, then the jump that hops the first gap); then hop the second gap
    // when the ninja reaches it and climb the step. The replay must hold and close them on the same frames.
    private const string Plan = """
        guide : down Right
        guide : press Space
        x >= 36 and grounded : press Space
        x >= 45 and grounded : up Right
        after 20 : hold Right 30
        """;

    [Fact]
    public void A_recorded_plan_replays_the_same_run_frame_for_frame()
    {
        var planInput = new RoutePlanInput(RoutePlan.Parse(Plan, "test.plan"));
        var recorder = new InputRecorder(planInput, "header");
        var planned = new LevelRun("Truc1", recorder);
        var path = new List<Vector2>();
        for (int i = 0; i < 600; i++) { planned.Frames(1); path.Add(planned.Position); }
        Assert.Equal(0, planInput.WaitingLine);
        Assert.True(planned.Position.X > 45f && planned.Position.Y < 6f, $"the plan should have crossed both gaps, ninja at {planned.Position}");

        var replay = new LevelRun("Truc1", ScriptedInput.Parse(recorder.Text, "recorded"));
        for (int i = 0; i < 600; i++)
        {
            replay.Frames(1);
            Assert.True(path[i] == replay.Position, $"frame {i}: planned {path[i]}, replayed {replay.Position}");
        }
    }

    // The panel condition waits for Rung1's guide panel to show and to take its keys, so the Enter that follows
    // closes it and the held direction runs on.
    [Fact]
    public void A_plan_waits_for_a_guide_panel_and_closes_it()
    {
        var planInput = new RoutePlanInput(RoutePlan.Parse("frame 70 : down Right\npanel : press Enter\nx >= 20 : up Right\n", "panel.plan"));
        var run = new LevelRun("Rung1", planInput, store: KeyValueStore.CreateInMemory());
        bool seen = false;
        for (int i = 0; i < 400 && planInput.WaitingLine != 0; i++)
        {
            run.Frames(1);
            seen |= run.Ninja.GuidePanelUp;
        }
        Assert.True(seen);
        Assert.Equal(0, planInput.WaitingLine);
        Assert.False(run.Ninja.GuidePanelUp);
        Assert.True(run.Position.X >= 20f);
    }

    [Theory]
    [InlineData("x >= 3", "expected 'CONDITIONS : ACTIONS'")]
    [InlineData("x > 3 : press Space", "unknown condition 'x > 3'")]
    [InlineData("grounded : jump", "unknown action 'jump'")]
    [InlineData("grounded : press Spacebar", "unknown key 'Spacebar'")]
    [InlineData("after -2 : press Space", "'-2' is not a whole number")]
    [InlineData(" : press Space", "no condition")]
    [InlineData("always : ", "no action")]
    public void A_bad_step_is_refused_with_its_line(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => RoutePlan.Parse("# a plan\n" + line, "bad.plan"));
        Assert.StartsWith("bad.plan:2: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
