using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Truc1's objects in its scripted crossing: the route breaks its containers, takes coins from them, and steps
// into its bear trap, which holds and lets go.
public class Truc1ObjectsTests
{
    [Fact]
    public void The_crossing_breaks_the_containers_and_springs_the_bear_trap()
    {
        var run = new LevelRun("Truc1", ScriptedInput.Load(LevelRoutes.PathOf(LevelRun.LevelsFolder, "Truc1")));
        var trap = SceneManager.GetActiveScene().FindAll<TrapBayGau>().Single();
        int containers = SceneManager.GetActiveScene().FindAll<BreakableContainer>().Count();
        Assert.Equal(2, containers);
        bool held = false;
        for (int frame = 0; frame < 2400 && !run.Ninja.isDieing; frame++)
        {
            run.Frames(1);
            held |= run.Ninja.Freezz;
        }
        Assert.False(run.Ninja.isDieing);
        Assert.True(held);
        Assert.False(trap);
        Assert.Empty(SceneManager.GetActiveScene().FindAll<BreakableContainer>());
        Assert.True(run.Find<MainEventsLog>(GameTags.MainEventLog).coin > 0);
    }
}
