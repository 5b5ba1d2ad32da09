using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

public class GalleryGuidesTests
{
    // The guides page: the tutorial step's panel with its caption, and every guide panel in turn, one at a time,
    // without an error and without allocating once each has shown.
    [Fact]
    public void The_guides_page_shows_each_panel_in_turn_without_allocation()
    {
        var world = World.Create();
        world.RethrowExceptions = true;
        Log.Clear();
        GameScenes.RegisterAll();
        Assert.True(world.LoadSceneNow(GalleryGuides.Name));
        var scene = SceneManager.GetActiveScene();
        Assert.StartsWith("Press Space", scene.FindAll<GuideTrigger>().Single().caption!.text);
        var panels = scene.FindAll<GalleryPanelCycle>().Single().panels;
        Assert.Equal(GuidePanels.Count, panels.Length);
        var seen = new HashSet<int>();
        long allocated = 0;
        int frames = (int)(GalleryGuides.PanelSeconds * 60f) * (2 * GuidePanels.Count);
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(1f / 60f);
            if (f > frames / 2) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var shown = Enumerable.Range(0, panels.Length).Where(i => panels[i]!.activeSelf).ToList();
            Assert.Single(shown);
            seen.Add(shown[0]);
        }
        Assert.Equal(GuidePanels.Count, seen.Count);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
        Assert.Equal(0, allocated);
    }
}
