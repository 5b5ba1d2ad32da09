using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Truc1 teaches its controls once per player: its route, from a fresh store, meets every tutorial step in the
// order of the level, each with the controls in the player's hands and each closed by the route's input; the same
// player coming back meets none of them.
public class Truc1GuideTests
{
    private static readonly GuideControl[] Order =
    {
        GuideControl.Run, GuideControl.Jump, GuideControl.Throw, GuideControl.Dash,
        GuideControl.WallJump, GuideControl.DoubleJump, GuideControl.Disguise,
    };

    private sealed record Shown(GuideControl Control, Vector2 At, bool ControlsUp);

    [Fact]
    public void Each_step_shows_once_in_order_along_the_route_and_the_same_player_coming_back_sees_none()
    {
        var store = KeyValueStore.CreateInMemory();
        var script = ScriptedInput.Load(LevelRoutes.PathOf(LevelRun.LevelsFolder, "Truc1"));
        var run = new LevelRun("Truc1", script, store: store);
        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        var shown = new List<Shown>();
        GuideTrigger? open = null;
        bool finished = false;
        for (int f = 0; f < script.lastFrame + 900 && !finished; f++)
        {
            run.Frames(1);
            finished = PlayerPrefs.GetInt("Truc2", 0) == 1;
            var step = run.Ninja.IsAlive() ? run.Ninja.guideStep : null;
            if (step != null && step != open)
            {
                Assert.Equal(0f, Time.timeScale);
                Assert.False(step.imdone);
                shown.Add(new Shown(step.control, run.Position, manager.PlayCanvas!.activeSelf));
            }
            open = step;
        }
        Assert.True(finished, $"the route did not finish Truc1; the ninja was at {run.Position}");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Order, shown.Select(s => s.Control));
        Assert.All(shown, s => Assert.True(s.ControlsUp, $"the {s.Control} step showed with the controls away"));
        // Along the level, left to right: the route never turns back to a step.
        Assert.Equal(shown.Select(s => s.At.X).OrderBy(x => x), shown.Select(s => s.At.X));
        foreach (var c in Order) Assert.Equal(1, store.GetInt(GuideTriggerTemplate.KeyOf("Truc1", c)));

        // The same player again: he stands in every step's area and nothing holds the game.
        var again = new LevelRun("Truc1", store: store);
        again.Frames(80);
        var steps = SceneManager.GetActiveScene().AllObjects.Select(go => go.GetComponent<GuideTrigger>()).OfType<GuideTrigger>().ToList();
        Assert.Equal(Order.OrderBy(c => c), steps.Select(s => s.control).OrderBy(c => c));
        var body = again.Ninja.GetComponent<Rigidbody2D>()!;
        foreach (var step in steps)
        {
            Assert.True(step.imdone);
            var area = step.GetComponent<BoxCollider2D>()!;
            body.position = (Vector2)step.transform.position + area.offset;
            body.velocity = Vector2.Zero;
            again.Frames(3);
            Assert.Equal(1f, Time.timeScale);
            Assert.Null(again.Ninja.guideStep);
        }
    }
}
