using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Boss;

public class GalleryBossTests
{
    // The gallery's boss page: Orochi's poses, its tour, the soul, the gate and the leap tester, running headless
    // for several loops of each without an error and without allocating, the tester leaping between its flags and
    // never off its floor, the gate going through its moves.
    [Fact]
    public void The_boss_page_runs_its_loops_without_errors_or_allocation()
    {
        var world = World.Create();
        world.RethrowExceptions = true;
        Log.Clear();
        GameScenes.RegisterAll();
        Assert.True(world.LoadSceneNow(GalleryBoss.Name));
        var scene = SceneManager.GetActiveScene();
        Assert.Single(scene.FindAll<OrochiPoseTour>());
        var gate = scene.FindAll<CongBoss>().Single();
        var tester = scene.FindAll<jumpboss>().Single();
        var cue = scene.FindAll<GalleryLeapCue>().Single();
        var registry = world.GetSystem<RenderRegistry>();
        var list = new DrawList();

        float lowest = float.MaxValue, leftmost = float.MaxValue, rightmost = float.MinValue;
        var gateStates = new HashSet<string>();
        long allocated = 0;
        for (int f = 0; f < 16 * 120; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(1f / 120f);
            registry.BuildDrawList(registry.MainCamera!, list);
            // Counted once every loop has run once: the gate's first close books the first delayed call of the
            // scene, which sizes the engine's list of them.
            if (f > 5 * 120) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var p = tester.transform.position;
            lowest = MathF.Min(lowest, p.Y);
            leftmost = MathF.Min(leftmost, p.X);
            rightmost = MathF.Max(rightmost, p.X);
            gateStates.Add(gate.GetComponent<Animator>()!.GetCurrentStateName());
        }
        Assert.Empty(Log.LinesOf(LogLevel.Error));
        Assert.Equal(0, allocated);
        Assert.InRange(leftmost, cue.left!.position.X - 0.5f, cue.left.position.X + 0.5f);
        Assert.InRange(rightmost, cue.right!.position.X - 0.6f, cue.right.position.X + 0.6f);
        Assert.True(lowest > cue.left.position.Y, $"the tester fell to {lowest}");
        Assert.Superset(new HashSet<string> { CongBossTemplate.Shut, CongBossTemplate.Opening, CongBossTemplate.Open, CongBossTemplate.Closing }, gateStates);
        Assert.Contains(CongBossTemplate.Open, gateStates);
    }
}
