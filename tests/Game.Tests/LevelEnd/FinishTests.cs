using Kage.Engine;
using Kage.Game.Tests.Death;
using Xunit;

namespace Kage.Game.Tests.LevelEnd;

// The level's end over the store file: what is saved at once, the closing timeline and where it leads.
public class FinishTests
{
    // Stored best, scrolls found in this run, the best stored afterwards.
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 3, 3)]
    public void Finishing_saves_the_unlock_the_balances_and_only_a_better_scroll_count(int stored, int found, int best)
    {
        using var level = new DeathLevel(saved: new[] { ("Truc1Scroll", stored), ("Coin", 40), ("DM", 3) });
        var m = level.Manager;
        for (int i = 0; i < found; i++) m.AnScroll();
        m.coin += 25;
        m.dM += 2;
        m.Finish(1);

        var disk = level.OnDisk();
        Assert.Equal(1, disk.GetInt("Truc2"));
        Assert.Equal(best, disk.GetInt("Truc1Scroll"));
        Assert.Equal((65, 5), (disk.GetInt("Coin"), disk.GetInt("DM")));
        Assert.Empty(Log.LinesOf(LogLevel.Error));
    }

    [Fact]
    public void Pick_ups_after_the_finish_are_not_saved()
    {
        using var level = new DeathLevel(saved: new[] { ("Coin", 10) });
        level.Manager.Finish(0);
        level.Manager.coin += 50;
        level.Manager.AnScroll();
        level.Run(2f);
        var disk = level.OnDisk();
        Assert.Equal(10, disk.GetInt("Coin"));
        Assert.Equal(0, disk.GetInt("Truc1Scroll"));
    }

    // Kind passed to Finish, the trigger of the board, seconds from the call to the fade.
    [Theory]
    [InlineData(0, "Hit", MainEventsLog.FinishFadeDelay)]
    [InlineData(1, "Hit1", MainEventsLog.FinishFadeDelay)]
    [InlineData(2, "Hit1", MainEventsLog.PortalFinishFadeDelay)]
    public void The_closing_fades_shows_the_board_and_goes_to_the_main_menu_on_time(int kind, string boardState, float fadeAt)
    {
        using var level = new DeathLevel();
        SceneManager.AddScene(MainEventsLog.MainMenuScene, _ => new GameObject("Menu"));
        var m = level.Manager;
        float start = Time.time;
        void RunTo(float t) => level.Run(start + t - Time.time);
        m.Finish(kind);

        RunTo(fadeAt - 0.05f);
        Assert.False(m.BlackScene!.activeSelf);
        RunTo(fadeAt + 0.05f);
        Assert.True(m.BlackScene.activeSelf);
        Assert.Equal(MainEventsLog.FinishFadeTrigger, m.BlackSceneAnim!.GetCurrentStateName(0));
        Assert.False(m.FinishCavas!.activeSelf);

        RunTo(fadeAt + MainEventsLog.FinishBoardDelay + 0.05f);
        Assert.True(m.FinishCavas.activeSelf);
        Assert.Equal(boardState, m.FinishCavas.GetComponent<Animator>()!.GetCurrentStateName(0));

        RunTo(fadeAt + MainEventsLog.FinishBoardDelay + MainEventsLog.FinishLeaveDelay - 0.05f);
        Assert.Equal("Truc1", SceneManager.GetActiveScene().name);
        RunTo(fadeAt + MainEventsLog.FinishBoardDelay + MainEventsLog.FinishLeaveDelay + 0.05f);
        Assert.Equal(MainEventsLog.MainMenuScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Without_a_main_menu_or_a_next_level_the_board_stays_and_the_game_carries_on()
    {
        using var level = new DeathLevel();
        var m = level.Manager;
        // A next level the game lacks (the level files name only levels that exist).
        m.nextLevel = "Truc99";
        m.Finish(0);
        level.Run(MainEventsLog.FinishFadeDelay + MainEventsLog.FinishBoardDelay + MainEventsLog.FinishLeaveDelay + 1f);
        Assert.Equal("Truc1", SceneManager.GetActiveScene().name);
        Assert.True(m.FinishCavas!.activeSelf);
        Assert.False(m.LoadingPanel!.activeSelf);
        Assert.Empty(Log.LinesOf(LogLevel.Error));

        // A button leading to a scene the game lacks is refused, and nothing else changes.
        m.NextLevel();
        level.Steps(2);
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("cannot load 'Truc99'"));
        Assert.Equal("Truc1", SceneManager.GetActiveScene().name);
        Assert.False(m.LoadingPanel.activeSelf);
    }

    [Fact]
    public void A_save_that_fails_is_logged_leaves_the_stored_file_whole_and_the_level_closes_as_usual()
    {
        using var level = new DeathLevel(saved: new[] { ("Coin", 40), ("Truc1Scroll", 1) });
        var m = level.Manager;
        // The temporary file the store writes first cannot be made (once the saves of the level's start are done,
        // or one of them may still hold that name as a file).
        PlayerPrefs.WaitForSaves();
        Directory.CreateDirectory(level.StorePath + ".tmp");
        m.AnScroll();
        m.AnScroll();
        m.coin = 90;
        m.Finish(0);

        var disk = level.OnDisk();
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.StartsWith("STORE: cannot save"));
        Assert.Equal((40, 1, 0), (disk.GetInt("Coin"), disk.GetInt("Truc1Scroll"), disk.GetInt("Truc2")));
        level.Run(MainEventsLog.FinishFadeDelay + MainEventsLog.FinishBoardDelay + 0.1f);
        Assert.True(m.FinishCavas!.activeSelf);

        // The result is still in memory and reaches the file with the next flush that works.
        Directory.Delete(level.StorePath + ".tmp");
        PlayerPrefs.Save();
        disk = level.OnDisk();
        Assert.Equal((90, 2, 1), (disk.GetInt("Coin"), disk.GetInt("Truc1Scroll"), disk.GetInt("Truc2")));
    }

    [Fact]
    public void The_finished_board_shows_the_result_and_offers_the_scenes_the_game_has()
    {
        using var level = new DeathLevel(saved: new[] { ("Coin", 12) });
        var m = level.Manager;
        m.AnScroll();
        m.AnScroll();
        m.Finish(1);
        level.Run(MainEventsLog.FinishFadeDelay + MainEventsLog.FinishBoardDelay + 0.5f);
        var board = m.FinishCavas!.GetComponent<GameFinish>()!;
        Assert.Equal("2 / 3", board.ScrollsText!.text);
        Assert.Equal("12", board.CoinsText!.text);
        Assert.Equal(new[] { true, true, false }, board.ScrollIcons.Select(i => i!.color == GameFinish.ScrollFound));
        // No main menu yet: the next level and playing this one again; the focus starts on the next level.
        Assert.Null(board._Home);
        Assert.True(SceneManager.HasScene("Truc2"));
        Assert.NotNull(board._Next);
        Assert.Same(board._Next, m.FinishCavas.GetComponent<FocusNavigator>()!.focused);

        level.Click(board._Continue!);
        Assert.Equal("Truc1", SceneManager.GetActiveScene().name);
        Assert.NotSame(m, MainEventsLog.Init);
        Assert.Equal(0, MainEventsLog.Init!.newScroll);
    }
}
