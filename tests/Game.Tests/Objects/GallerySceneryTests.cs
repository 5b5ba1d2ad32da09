using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

public class GallerySceneryTests
{
    // The gallery's scenery page: every turning, sweeping and self-removing behaviour at work, running headless
    // through several loops of the removals without an error, and its one-off copies never piling up.
    [Fact]
    public void The_scenery_page_shows_every_small_behaviour_and_its_copies_do_not_pile_up()
    {
        var world = World.Create();
        world.RethrowExceptions = true;
        Log.Clear();
        GameScenes.RegisterAll();
        Assert.True(world.LoadSceneNow(GalleryScenery.Name));
        var scene = SceneManager.GetActiveScene();
        Assert.NotEmpty(scene.FindAll<RotanteZ>());
        Assert.NotEmpty(scene.FindAll<AutoRotator>());
        Assert.NotEmpty(scene.FindAll<Twist>());
        Assert.NotEmpty(scene.FindAll<RotateObject>());
        Assert.NotEmpty(scene.FindAll<Rotate>());
        Assert.NotEmpty(scene.FindAll<randomRotate>());
        Assert.Equal(4, scene.FindAll<BillBoard>().Count);
        Assert.NotEmpty(scene.FindAll<TranslateObject>());
        Assert.NotEmpty(scene.FindAll<DestroySelf>());
        Assert.NotEmpty(scene.FindAll<LazyLoad>());
        var loop = scene.FindAll<GalleryRemovals>().Single();
        int most = 0;
        for (int f = 0; f < (int)(4.5f * GalleryRemovals.Period * 120); f++)
        {
            world.Frame(1f / 120f);
            most = Math.Max(most, scene.AllObjects.Count(o => o.name.EndsWith("(Clone)", StringComparison.Ordinal) && o.transform.parent == null));
        }
        // Each one-off piece has gone before its next copy is made.
        Assert.Equal(loop.templates.Length, most);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
    }
}
