using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Steady play allocates nothing: the route of a level full of events (crates and jars broken, coins and drops
// picked up, shurikens thrown, enemies killed and split, bombs thrown) is played twice in one process, and the
// second play, from the end of its opening fade to the level's finish, allocates nothing on the game thread (the
// frame and its draw list). The first play makes what a process makes once (message and type caches, tables).
// A level's load and its first second (the fade, the advertisement loaded behind it) are not counted.
public class RouteAllocationTests
{
    private const int OpeningFrames = 60;
    private const int Slack = 900;

    [Theory]
    [InlineData("Nui14")]
    [InlineData("Rung9")]
    public void The_second_play_of_a_route_allocates_nothing_after_the_opening_fade(string scene)
    {
        Play(scene, out _, out _);
        Play(scene, out long bytes, out string? where);
        Assert.True(bytes == 0, $"{scene}: the second play of its route allocated {bytes} bytes after the opening fade ({where})");
    }

    private static void Play(string scene, out long bytes, out string? firstAllocating)
    {
        var script = ScriptedInput.Load(LevelRoutes.PathOf(LevelRun.LevelsFolder, scene));
        var run = new LevelRun(scene, script);
        var registry = run.World.GetSystem<RenderRegistry>();
        var list = new DrawList();
        bytes = 0;
        firstAllocating = null;
        bool finished = false;
        int frames = script.lastFrame + Slack;
        for (int f = 0; f < frames && !finished; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.World.Frame(LevelRun.Step);
            registry.BuildDrawList(registry.MainCamera!, list);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            finished = PlayerPrefs.GetInt(run.Level.nextLevel, 0) == 1;
            if (f < OpeningFrames || finished || frameBytes == 0) continue;
            bytes += frameBytes;
            firstAllocating ??= $"first at frame {f}: {frameBytes} bytes";
        }
        Assert.True(finished, $"{scene}: the route did not finish the level");
    }
}
