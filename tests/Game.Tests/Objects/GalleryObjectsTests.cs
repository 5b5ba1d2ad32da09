/*
 * Loads the objects' gallery page as a real scene, checks that the trap and pick-up kinds it lists
 * are present, then steps the world by hand and reads the engine's log for errors.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

public class GalleryObjectsTests
{
    // The objects' page of the gallery: every trap kind at work, the containers and the pick-ups, running headless
    // through a few cycles of every trap without an error.
    [Fact]
    public void The_objects_page_shows_every_trap_and_pick_up_and_runs_without_errors()
    {
        var world = World.Create();
        world.RethrowExceptions = true;
        // The log outlives a single world, so it is emptied before the scene loads and the last
        // assertion counts only errors from this run.
        Log.Clear();
        GameScenes.RegisterAll();
        Assert.True(world.LoadSceneNow(GalleryObjects.Name));
        var scene = SceneManager.GetActiveScene();
        Assert.NotEmpty(scene.FindAll<TrapBayGau>());
        Assert.NotEmpty(scene.FindAll<TrapLong>());
        Assert.Equal(2, scene.FindAll<TrapMay>().Count());
        Assert.NotEmpty(scene.FindAll<TrapSet>());
        Assert.NotEmpty(scene.FindAll<CotPhunDoc>());
        Assert.NotEmpty(scene.FindAll<CotPhunDocSole>());
        Assert.NotEmpty(scene.FindAll<Trap1>());
        Assert.NotEmpty(scene.FindAll<Trap3>());
        Assert.NotEmpty(scene.FindAll<Trap6>());
        Assert.NotEmpty(scene.FindAll<Trap7>());
        foreach (var tag in new[] { GameTags.Money, GameTags.TienTo, GameTags.DM, GameTags.Soul, GameTags.BV, GameTags.Scroll })
            Assert.NotEmpty(GameObject.FindGameObjectsWithTag(tag));
        bool machineFired = false;
        // 900 frames of 1/120 s make 7.5 s of game time. The danger flag is sampled after each
        // frame and latched, since a look at the end alone could miss it.
        for (int f = 0; f < 900; f++)
        {
            world.Frame(1f / 120f);
            machineFired |= scene.FindAll<TrapMay>().Any(m => m.danger);
        }
        Assert.True(machineFired);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
    }
}
