/*
 * Checks level selection: which world's page opens, which levels can be played, and what a tap on
 * an open or a locked level does. Most tests go through Levels, which fills the store and then
 * loads the scene, so the widgets start from the saved progress. A level's own name is the key of
 * its unlocked flag, and the name followed by Scroll is the key of its scroll count. The last
 * tests build the star row and the numbered level buttons by hand, without that scene.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

public class LevelChoiceTests
{
    /// <summary>
    /// The levels the fixture's game has. Truc4 is left out, and the test of a level that is
    /// unlocked but does not exist relies on that.
    /// </summary>
    private static readonly string[] SomeLevels = { "Truc1", "Truc2", "Truc3", "Truc7", "Rung1", "Nui1", "Boss1" };

    private static MenuFixture Levels(params (string, object)[] saved)
    {
        var f = new MenuFixture(SomeLevels);
        MenuFixture.Saved(("G11", 1)); // the one-time guide was seen
        // The progress has to be in the store before the scene loads, because the page and the
        // locks are worked out from it.
        MenuFixture.Saved(saved);
        return f.Load(MenuScenes.LevelSelect);
    }

    [Fact]
    public void Fresh_install_opens_the_bamboo_page_with_only_Truc1_playable()
    {
        var f = Levels();
        var choice = f.Find<LevelChoiseCanvas>();
        Assert.True(choice.truc!.activeSelf);
        Assert.False(choice.rung!.activeSelf || choice.nui!.activeSelf || choice.boss!.activeSelf);
        Assert.True(f.Find<LevelButton>("Truc1").canPlay);
        Assert.False(f.Find<LevelButton>("Truc1").iconLock!.gameObject.activeSelf);
        foreach (var name in new[] { "Truc2", "Truc3", "Truc15" })
        {
            Assert.False(f.Find<LevelButton>(name).canPlay);
            Assert.True(f.Find<LevelButton>(name).iconLock!.gameObject.activeSelf);
            Assert.Equal(0, PlayerPrefs.GetInt(name + "Scroll"));
        }
        // Nothing was saved for Truc1, so opening the level selection is what unlocks the first
        // level.
        Assert.Equal(1, PlayerPrefs.GetInt("Truc1"));
        Assert.False(PlayerPrefs.HasKey("Truc1Scroll")); // written by the level itself when first played
        // Fifteen levels with three scrolls each make 45.
        Assert.Equal("0/45", f.Find<MainSlideLevels>("TrucPage").scrollTongText!.text);
        Assert.False(choice.playButton!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, "truc")]
    [InlineData(1, 0, 0, "rung")]
    [InlineData(1, 1, 1, "nui")]
    [InlineData(0, 1, 0, "nui")]   // the furthest world reached decides, whatever came before
    public void Opens_on_the_furthest_world(int rung, int nui, int boss, string page)
    {
        var f = Levels(("Rung1", rung), ("Nui1", nui), ("Boss1", boss));
        var c = f.Find<LevelChoiseCanvas>();
        // A boss value of 1 overrides the page name, so the row 1, 1, 1 expects the boss page,
        // while 0, 1, 0 expects the nui page even without Rung1.
        var expected = boss == 1 ? c.boss : page switch { "truc" => c.truc, "rung" => c.rung, _ => c.nui };
        // Comparing each page with the expected one also proves that the other three are hidden.
        foreach (var p in new[] { c.truc, c.rung, c.nui, c.boss }) Assert.Equal(p == expected, p!.activeSelf);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Forest_needs_thirty_bamboo_scrolls(int scrolls, bool open)
    {
        var saved = new List<(string, object)> { ("Truc1", 1), ("Rung1", 1) };
        // Deals the total out three to a level, in order: 29 gives levels 1 to 9 three each, level
        // 10 the remaining 2 and the rest 0, while 30 fills ten levels.
        for (int i = 1; i <= 15; i++) saved.Add(("Truc" + i + "Scroll", Math.Min(3, Math.Max(0, scrolls - (i - 1) * 3))));
        var f = Levels(saved.ToArray());
        f.Find<LevelChoiseCanvas>().Show(f.Object("RungPage"));
        f.Frames(2);
        var rung1 = f.Find<LevelButton>("Rung1");
        // Rung1 is saved as unlocked in both cases, so the scroll total alone decides whether it
        // can be played.
        Assert.Equal(open, rung1.canPlay);
        Assert.Equal(!open, rung1.Checked);
        Assert.Equal(!open, f.Find<MainSlideLevels>("RungPage").requiredText!.gameObject.activeSelf);
    }

    [Fact]
    public void Page_slides_to_the_furthest_unlocked_level_in_one_second()
    {
        var f = Levels(("Truc1", 1), ("Truc7", 1));
        var slide = f.Find<MainSlideLevels>("TrucPage");
        // target counts from zero, so Truc7, the furthest unlocked level, is at index 6.
        Assert.Equal(slide.target[6], slide.target1);
        Assert.Equal(0f, slide.fr);
        f.Seconds(0.5f);
        // The target is negative, so 0.9 of it is the lower bound: for -1000 the range is -900 to
        // -600. An even slide would be at -500 after half the time, so the range proves the
        // easing.
        Assert.InRange(slide.content!.anchoredPosition.X, slide.target[6] * 0.9f, slide.target[6] * 0.6f); // eased out
        // Together with the first half second this makes 1.1 seconds, just past the end of the
        // slide.
        f.Seconds(0.6f);
        Assert.Equal(slide.target[6], slide.content.anchoredPosition.X, 2);
    }

    [Fact]
    public void Select_then_second_tap_starts_the_level()
    {
        var f = Levels(("Truc2", 1), ("Truc3", 1), ("Truc2Scroll", 2));
        var play = f.Find<PlayButton>();
        var truc2 = f.Find<LevelButton>("Truc2");
        var truc3 = f.Find<LevelButton>("Truc3");
        f.Click(truc2);
        Assert.True(play.gameObject.activeSelf);
        Assert.True(truc2.quangSang!.gameObject.activeSelf);
        var stars = f.Find<ScrollNumb>();
        // Truc2 was saved with two scrolls, so the first two stars are bright and the third is
        // gray.
        Assert.Equal(new[] { stars.colorBright, stars.colorBright, stars.colorGray }, new[] { stars.scroll1!.color, stars.scroll2!.color, stars.scroll3!.color });
        f.Click(truc3);
        Assert.False(truc2.quangSang.gameObject.activeSelf);
        Assert.Equal(1, truc2.clickNum);
        Assert.Equal("Truc3", play.lvname);
        // Truc3 is already chosen, so this tap starts it. The tap on Truc3 before it only moved
        // the choice, although it was the second tap in all.
        f.Click(truc3);
        Assert.Equal("Truc3", f.Scene);
    }

    [Fact]
    public void A_locked_tap_refuses_and_hides_the_play_button_and_stars()
    {
        var f = Levels(("Truc2", 1));
        var play = f.Find<PlayButton>();
        // Choosing an open level first shows the play button, the stars and the highlight, so the
        // refused tap has something to hide.
        f.Click(f.Find<LevelButton>("Truc2"));
        var refuse = f.Find<mainlv>().clickLevelFalse!;
        f.Click(f.Find<LevelButton>("Truc4"));
        Assert.True(refuse.isPlaying);
        Assert.False(play.gameObject.activeSelf);
        Assert.False(play.ScrollX3!.gameObject.activeSelf);
        Assert.False(f.Find<LevelButton>("Truc2").quangSang!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void Odd_stored_level_keys_read_as_the_nearest_value(int stored, int value)
    {
        var f = Levels(("Truc3", stored), ("Truc3Scroll", 9));
        var b = f.Find<LevelButton>("Truc3");
        Assert.Equal(value, b.lvValue);
        Assert.Equal(value == 1, b.canPlay);
        // The scroll count is held to its range too: the stored 9 reads as 3.
        Assert.Equal(3, b.lvScroll);
    }

    [Fact]
    public void A_level_the_game_does_not_have_stays_locked_even_when_unlocked()
    {
        var f = Levels(("Truc4", 1));
        var b = f.Find<LevelButton>("Truc4");
        // The saved flag says unlocked, but Truc4 is not among the fixture's levels, and that
        // alone keeps it locked.
        Assert.False(b.sceneExists);
        Assert.False(b.canPlay);
        f.Click(b);
        Assert.Equal(MenuScenes.LevelSelect, f.Scene);
    }

    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(7, true, true, true)]
    [InlineData(2, true, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(0, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void Stars_for_a_scroll_count(int n, bool a, bool b, bool c)
    {
        var f = new MenuFixture();
        var stars = new GameObject("Stars").AddComponent<ScrollNumb>();
        stars.scroll1 = new GameObject("1").AddComponent<Image>();
        stars.scroll2 = new GameObject("2").AddComponent<Image>();
        stars.scroll3 = new GameObject("3").AddComponent<Image>();
        stars.ShowStar(n);
        Color Want(bool lit) => lit ? stars.colorBright : stars.colorGray;
        // The stars light from the first on: 2 lights two, anything from 3 up lights all three,
        // and zero or less lights none.
        Assert.Equal(new[] { Want(a), Want(b), Want(c) }, new[] { stars.scroll1.color, stars.scroll2.color, stars.scroll3.color });
    }

    [Fact]
    public void Numbered_list_and_unlock_all()
    {
        var f = new MenuFixture("1", "2");
        var one = new GameObject("One").AddComponent<LevelSelectButton>();
        one.level = 1;
        var two = new GameObject("Two").AddComponent<LevelSelectButton>();
        two.level = 2;
        f.Frames(1);
        // The first level opens itself on its first frame; the second stays at 0, so it is still
        // locked for the press that follows.
        Assert.Equal((1, 0), (PlayerPrefs.GetInt("1"), PlayerPrefs.GetInt("2")));
        two.OnPress_IE();
        two.OnRelease_IE();
        f.Frames(1);
        Assert.NotEqual("2", f.Scene); // locked: not armed
        new GameObject("Unlock").AddComponent<UnlockAll>();
        f.Frames(1);
        // UnlockAll writes 2 to the keys 1 to 35, not the 1 that the first level gave itself.
        Assert.All(Enumerable.Range(1, 35), i => Assert.Equal(2, PlayerPrefs.GetInt(i.ToString())));
        // A release counts only after a press on the same open button. The earlier press on the
        // second button came while it was locked, and the first has not been pressed yet.
        one.OnRelease_IE();
        f.Frames(1);
        Assert.NotEqual("1", f.Scene); // a release without a press
        one.OnPress_IE();
        one.OnRelease_IE();
        // The scene is checked after a frame has run, as in the refused cases above, so those had
        // the same chance to load.
        f.Frames(1);
        Assert.Equal("1", f.Scene);
    }
}
