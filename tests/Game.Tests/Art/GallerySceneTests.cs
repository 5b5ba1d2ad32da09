/*
 * Runs the gallery scene without a window, stepping the world and building the draw list at 120
 * frames a second. One test tours the worlds and requires no logged errors and no allocation; the
 * other repeats a seeded run and compares where things were drawn.
 */
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Art;

public class GallerySceneTests
{
    // The frame of a headless run of the game.
    private const float HeadlessFrame = 1f / 120f;

    [Fact]
    public void The_gallery_runs_headless_through_every_world_without_errors_or_allocation()
    {
        var world = World.Create();
        world.RethrowExceptions = true;
        Log.Clear();
        GameScenes.RegisterAll();
        Assert.True(world.LoadSceneNow(GalleryScene.Name));
        var registry = world.GetSystem<RenderRegistry>();
        var sky = GameObject.Find("Sky")!.GetComponent<GalleryParallax>()!;
        var list = new DrawList();
        var seen = new HashSet<int>();
        // A full tour plus half a second, so the last world is reached despite rounding. Four
        // worlds of 5 seconds each would give 2460 frames.
        int frames = (int)(WorldPalette.All.Length * sky.secondsPerWorld * 120) + 60;
        long Tour(bool skipFirstFrames)
        {
            long allocated = 0;
            for (int f = 0; f < frames; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Frame(1f / 120f);
                registry.BuildDrawList(registry.MainCamera!, list);
                // The first 11 frames, 0 to 10, are left out because buffers and caches are still
                // filling.
                if (!skipFirstFrames || f > 10) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                // Kept outside the measured span, as the set itself allocates when it grows.
                seen.Add(sky.currentWorld);
            }
            return allocated;
        }
        long toured = Tour(skipFirstFrames: true);
        Assert.Equal(WorldPalette.All.Length, seen.Count);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
        Assert.True(list.Count > 80, $"only {list.Count} draw commands");
        // The test process runs without background GC (see the project file), so the thread's counter is exact.
        Assert.Equal(0, toured);
    }

    [Fact]
    public void A_seeded_headless_run_is_repeatable()
    {
        static string Run()
        {
            // Seeded before the world and scene are built, so that random choices made during
            // set-up repeat too.
            Kage.Engine.Random.InitState(1234);
            var world = World.Create();
            GameScenes.RegisterAll();
            world.LoadSceneNow(GalleryScene.Name);
            var list = new DrawList();
            var registry = world.GetSystem<RenderRegistry>();
            for (int f = 0; f < 400; f++)
            {
                world.Frame(HeadlessFrame);
                registry.BuildDrawList(registry.MainCamera!, list);
            }
            var sb = new System.Text.StringBuilder();
            // The R format writes floats so that they read back exactly; even the smallest
            // difference between the runs changes the text.
            foreach (var c in list.Commands) sb.Append(c.matrix.M31.ToString("R")).Append(',').Append(c.matrix.M32.ToString("R")).Append(';');
            return sb.ToString();
        }
        Assert.Equal(Run(), Run());
    }
}
