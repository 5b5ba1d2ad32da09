/*
 * Checks the boards that follow a death, in a running level with 7000 coins saved: what they say,
 * where their buttons lie, how often those are bound, and which life icon goes. xUnit builds a new
 * instance for each case, so each gets its own level, which Dispose closes. The board tests start
 * from OutOfLives and then go from board to board through the manager's methods or by clicking.
 * The icon test builds its own icons and uses the level only to step a frame.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Death;

public class BoardsTests : IDisposable
{
    private readonly DeathLevel _level = new(saved: ("Coin", 7000));

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Passing true reads boards that are not showing as well; the texts come back in hierarchy
    /// order with empty ones dropped, so the assertions also fix their order.
    /// </summary>
    private static string[] Texts(GameObject board) =>
        board.GetComponentsInChildren<Text>(true).Select(t => t.text).Where(t => t.Length > 0).ToArray();

    private void OutOfLives()
    {
        // With one life left, this single death is the last, and the 1.8 s give the revival board
        // time to come up before a test touches it.
        _level.Manager.Life = 1;
        _level.Ninja.NinjaDies();
        _level.Run(1.8f);
    }

    [Fact]
    public void The_boards_say_what_they_offer_and_lie_inside_the_screen()
    {
        var m = _level.Manager;
        OutOfLives();
        Assert.Equal(new[] { "Revive?", "You have died 1 times", LevelHud.RevivalOffer, "3000", "Watch video", "No thanks" }, Texts(m.HoiSinhCanvas!));
        m.hoisinhroi();
        Assert.Equal(new[] { "Game Over", LevelHud.GameOverText, "Restart", "Main menu" }, Texts(m.GameOverCamvas!));
        Assert.Equal(new[] { "Not enough coins", LevelHud.NoMoneyText, "OK" }, Texts(m.NoMoneyCanvas!));
        Assert.Equal(new[] { "No video available", LevelHud.NoVideoText, "OK" }, Texts(m.NoVideosCanvas!));

        foreach (var board in new[] { m.HoiSinhCanvas!, m.GameOverCamvas!, m.NoMoneyCanvas!, m.NoVideosCanvas! })
            foreach (var button in board.GetComponentsInChildren<Button>(true))
            {
                // Hidden buttons are measured too, against a view of 1280 by 720 pixels.
                var r = button.GetComponent<UIRect>()!.GetScreenRect();
                Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= 1280 && r.yMax <= 720, $"{board.name}/{button.name} at {r}");
            }
    }

    // The board binds its buttons once, however often it shows: one click, one revival, one charge.
    [Fact]
    public void A_board_shown_again_binds_its_buttons_once()
    {
        var m = _level.Manager;
        OutOfLives();
        // These two calls make the board show a second time, which is when a repeated binding
        // would add a second listener.
        m.hoisinhroi();
        m.chuahoisinh();
        _level.Steps(1);
        var gold = m.HoiSinhCanvas!.GetComponent<ReBorn>()!._Gold!;
        Assert.Equal(1, gold.onClick.listenerCount);
        _level.Click(gold);
        // The saved 7000 less one charge of 3000; two charges would leave 1000.
        Assert.Equal(4000, m.coin);
        Assert.Equal(2, m.Life);
    }

    [Fact]
    public void The_game_over_buttons_are_bound_when_the_board_shows()
    {
        var m = _level.Manager;
        OutOfLives();
        _level.Click(m.HoiSinhCanvas!.GetComponent<ReBorn>()!._No!);
        _level.Steps(1);
        var board = m.GameOverCamvas!.GetComponent<GameOver>()!;
        Assert.True(m.GameOverCamvas.activeSelf);
        Assert.Equal(1, board._Restart!.onClick.listenerCount);
        // Without a main menu scene in the game the menu button is hidden rather than leading nowhere.
        Assert.Equal(SceneManager.HasScene("Select"), board._MainMenu!.gameObject.activeSelf);
        Assert.Equal(SceneManager.HasScene("Select") ? 1 : 0, board._MainMenu.onClick.listenerCount);

        // The buttons shown sit as a group in the middle of the board, one alone or two side by side.
        var shown = m.GameOverCamvas.GetComponentsInChildren<Button>().Select(b => b.GetComponent<UIRect>()!.GetScreenRect()).ToArray();
        Assert.NotEmpty(shown);
        // Measured between the outermost edges, so one button or two give the same answer: edges
        // at 400 and 880 have their middle at 640, half the view's width.
        float middle = (shown.Min(r => r.xMin) + shown.Max(r => r.xMax)) / 2f;
        Assert.True(MathF.Abs(middle - 640f) < 1f, $"the buttons' middle is at x {middle}, the board's at 640");
    }

    /// <summary>
    /// Only 1 and 2 have icons of their own, Life2 and Life3; the 0 and 3 rows show numbers outside
    /// that pair falling to Life1.
    /// </summary>
    [Theory]
    [InlineData(1, "Life2")]
    [InlineData(2, "Life3")]
    [InlineData(0, "Life1")]
    [InlineData(3, "Life1")]
    public void Losing_a_life_icon_takes_the_one_its_number_names(int i, string gone)
    {
        var holder = new GameObject("Lives");
        var life = holder.AddComponent<Life>();
        life.Life1 = GameObject.CreateChild(holder, "Life1").transform;
        life.Life2 = GameObject.CreateChild(holder, "Life2").transform;
        life.Life3 = GameObject.CreateChild(holder, "Life3").transform;
        life.LifeDown(i);
        _level.Steps(1);
        var left = holder.GetComponentsInChildren<Transform>().Select(t => t.name).Where(n => n.StartsWith("Life", StringComparison.Ordinal) && n != "Lives");
        Assert.Equal(new[] { "Life1", "Life2", "Life3" }.Where(n => n != gone), left);
    }
}
