using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Every level is finished by its route: the route of each level file is played headless from the level's start,
// and must reach the exit gate with the result saved, the ninja in the camera's view all the way, and neither he
// nor what can hurt him near him kept behind the on-screen buttons.
public class LevelRouteTests
{
    // Frames allowed after the route's last input for the ninja to reach the gate and the level to save.
    private const int Slack = 900;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var path in LevelContent.LevelFiles(LevelRun.LevelsFolder)) data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_finished_by_its_route_with_the_ninja_in_view(string scene)
    {
        string route = LevelRoutes.PathOf(LevelRun.LevelsFolder, scene);
        Assert.True(File.Exists(route), $"{scene} has no route: record {Path.GetRelativePath(LevelRun.LevelsFolder, route)} (see content/levels/README.md)");
        var result = Play(scene, route);
        Assert.True(result.Finished, $"{scene}: the route ended without finishing the level; the ninja was at {result.Last}");
        Assert.True(result.OutOfView == null, $"{scene}: the ninja left the camera's view: {result.OutOfView}");
        if (!ButtonCover.NotYetClear.Contains(scene))
            Assert.True(result.Hidden == null, $"{scene}: with the on-screen controls shown, {result.Hidden}");
        Assert.Equal(1, PlayerPrefs.GetInt(result.Level.nextLevel, 0));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_a_route_that_collects_its_three_scrolls(string scene)
    {
        string main = LevelRoutes.PathOf(LevelRun.LevelsFolder, scene);
        string scrolls = LevelRoutes.PathOf(LevelRun.LevelsFolder, scene, scrolls: true);
        var result = Play(scene, File.Exists(scrolls) ? scrolls : main);
        Assert.True(result.Finished, $"{scene}: the scroll route ended without finishing the level; the ninja was at {result.Last}");
        Assert.Equal(3, PlayerPrefs.GetInt(scene + "Scroll", 0));
    }

    private sealed record Outcome(LevelFile Level, bool Finished, string? OutOfView, string? Hidden, System.Numerics.Vector2 Last);

    // Played with the on-screen controls shown, as they are on a touch screen, to see what they hide.
    private static Outcome Play(string scene, string routePath)
    {
        var script = ScriptedInput.Load(routePath);
        var run = new LevelRun(scene, script, beforeLoad: () => TouchControlsSetting.Save(TouchControlsMode.On));
        var camera = run.Find<Kage.Engine.Camera>(GameTags.Cam);
        var cover = new ButtonCover(camera, run.Find<MainEventsLog>(GameTags.MainEventLog));
        string? outOfView = null;
        bool finished = false;
        int frames = script.lastFrame + Slack;
        for (int f = 0; f < frames && !finished; f++)
        {
            run.Frames(1);
            finished = PlayerPrefs.GetInt(run.Level.nextLevel, 0) == 1;
            cover.Frame(f, run.Ninja);
            if (outOfView != null || run.Ninja.isDieing || !run.Ninja.gameObject.activeInHierarchy) continue;
            var view = camera.transform.position;
            float halfHeight = camera.orthographicSize, halfWidth = halfHeight * camera.aspect;
            var p = run.Position;
            if (MathF.Abs(p.X - view.X) > halfWidth || MathF.Abs(p.Y - view.Y) > halfHeight)
                outOfView = $"frame {f}: ninja at {p}, view centred at {view} ({2 * halfWidth} x {2 * halfHeight})";
        }
        return new Outcome(run.Level, finished, outOfView, cover.Worst, run.Position);
    }
}
