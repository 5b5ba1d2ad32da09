/*
 * Changes coins, lives and the clock in a running level, restarts it, and checks that a new
 * manager starts from the defaults with nothing written to the store.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class RestartTests
{
    [Fact]
    public void Restart_reloads_the_running_level_fresh_with_the_clock_running_and_saves_nothing()
    {
        var run = new LevelRun("Truc1");
        run.Frames(30);
        var oldManager = MainEventsLog.Init!;
        oldManager.coin = 500;
        oldManager.Life = 1;
        // A stopped clock, so that the check for 1 below proves Restart itself sets it running.
        Time.timeScale = 0f;
        oldManager.Restart();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(oldManager.LoadingPanel!.activeSelf);
        // The reload is not immediate: the old manager still answers after Restart, and the new
        // scene is there two frames later.
        run.Frames(2);
        var fresh = GameObject.FindWithTag(GameTags.MainEventLog)!.GetComponent<MainEventsLog>()!;
        Assert.NotSame(oldManager, fresh);
        Assert.True(oldManager == null); // the old scene is gone
        Assert.Equal("Truc1", SceneManager.GetActiveScene().name);
        Assert.Equal(3, fresh.Life);
        Assert.Equal(0, PlayerPrefs.GetInt("Coin"));
    }
}
