/*
 * Follows a player from the loading scene into the main menu, checking what each step writes to
 * PlayerPrefs and shows on screen. The tests seed saved values first, then load a scene through
 * MenuFixture, because the scene scripts read those values as they start. Later calls act on the
 * found components directly, and the results are read back from the store, the labels and the
 * active flags. The last two tests build their own small objects for the panel switch and the
 * story skip.
 */
using Xunit;
using Kage.Engine;

namespace Kage.Game.Tests.Menus;

public class LoadingAndMenuTests
{
    [Theory]
    // first run without the story scene: the first level; with it: the story; later runs: the main menu
    [InlineData(false, false, "Truc1")]
    [InlineData(false, true, "truc1")]
    [InlineData(true, false, "Select")]
    [InlineData(true, true, "Select")]
    public void Loading_scene_goes_on_after_five_seconds(bool startedBefore, bool storyExists, string expected)
    {
        // Truc1 and truc1 are two scenes whose names differ only in case: the first level and the
        // story. The story is registered only when the case needs it.
        var f = new MenuFixture(storyExists ? new[] { "Truc1", "truc1" } : new[] { "Truc1" });
        // The saved value is 0, the same as a missing integer reads, so it is the key's presence
        // that marks a later run.
        if (startedBefore) MenuFixture.Saved(("CotTruyen", 0));
        f.Load(MenuScenes.Loading);
        var first = f.Find<FirstScene>();
        Assert.True(PlayerPrefs.HasKey("AudioValue"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("AudioValue"));
        Assert.Equal(1, PlayerPrefs.GetInt("MusicOn"));
        Assert.Equal(0, PlayerPrefs.GetInt("Theme"));
        Assert.Equal(FirstScene.FrameRate, Application.targetFrameRate);

        f.Seconds(4.5f);
        Assert.False(first.ok);
        // The bar fills over five seconds: 4.5 / 5 is 0.9, and the range leaves room for the
        // frames Load has already run.
        Assert.InRange(first.slider!.value, 0.85f, 0.95f);
        Assert.Equal(MenuScenes.Loading, f.Scene);
        // Together with the 4.5 seconds above this makes 5.1, just past the five-second limit.
        f.Seconds(0.6f);
        Assert.Equal(expected, f.Scene);
        Assert.True(PlayerPrefs.HasKey("CotTruyen"));
    }

    [Fact]
    public void First_run_defaults_come_from_the_loading_scene_then_the_menu()
    {
        var f = new MenuFixture("Truc1");
        f.Load(MenuScenes.Loading);
        // 0.4 differs from the default of 1, so a second run of the sound defaults would show up
        // as a changed value.
        MenuFixture.Saved(("AudioValue", 0.4f)); // the menu's sound block must not run again
        f.Load(MenuScenes.Select);
        Assert.Equal(0.4f, PlayerPrefs.GetFloat("AudioValue"));
        Assert.Equal("bienhinh_goccay", PlayerPrefs.GetString("TransInUse"));
        Assert.Equal(1, PlayerPrefs.GetInt("bienhinh_goccay"));
        Assert.Equal(1, PlayerPrefs.GetInt("G11"));
        Assert.True(f.Find<mainlv>().hd!.gameObject.activeSelf);

        // The store is kept between the two loads, so what the first opening saved hides the guide
        // here.
        f.Load(MenuScenes.Select);
        Assert.False(f.Find<mainlv>().hd!.gameObject.activeSelf); // the guide shows once per installation
    }

    [Theory]
    [InlineData(1f, "Music: Off", "Music: OFF", "Music: ON")]
    [InlineData(0f, "Music: On", "Music: ON", "Music: OFF")]
    public void Music_switch_labels(float audio, string atStart, string afterOne, string afterTwo)
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("AudioValue", audio), ("MusicOn", 1));
        f.Load(MenuScenes.Select);
        var m = f.Find<mainlv>();
        // Labels are compared exactly, case included: the menu opens with Off or On, and a click
        // writes OFF or ON.
        Assert.Equal(atStart, m.musiconoff!.text);
        Assert.Equal(audio, AudioListener.volume);
        m.MusicOnOff();
        Assert.Equal(afterOne, m.musiconoff.text);
        // The switch flips between 0 and 1, so 1 - audio is the value after one click; the store
        // and the listener must agree.
        Assert.Equal(1f - audio, PlayerPrefs.GetFloat("AudioValue"));
        Assert.Equal(1f - audio, AudioListener.volume);
        m.MusicOnOff();
        Assert.Equal(afterTwo, m.musiconoff.text);
        Assert.Equal(1, PlayerPrefs.GetInt("MusicOn")); // the switch mutes everything; the theme switch stays
    }

    [Fact]
    public void Every_menu_opening_lowers_the_rating_countdown_and_its_panel_shows_at_zero()
    {
        // No countdown is saved beforehand, so the first opening leaves 3 and the fifth leaves -1.
        // The panel belongs to exactly 0: the fourth opening shows it and the fifth does not.
        var f = new MenuFixture();
        var seen = new List<int>();
        var shown = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            f.Load(MenuScenes.Select);
            seen.Add(PlayerPrefs.GetInt("RateCountDown"));
            shown.Add(f.Find<mainlv>().RatePanel!.activeSelf);
        }
        Assert.Equal(new[] { 3, 2, 1, 0, -1 }, seen);
        Assert.Equal(new[] { false, false, false, true, false }, shown);
    }

    [Theory]
    [InlineData("RateOK", 100, 1)]
    [InlineData("RateNo", 30, 0)]
    [InlineData("RateLater", 10, 0)]
    public void Menu_rating_answers_store_the_countdown(string answer, int countdown, int opened)
    {
        var f = new MenuFixture();
        MenuLinks.Current = new MenuLinks { StorePage = "https://store.example.org/kage" };
        f.Load(MenuScenes.Select);
        var m = f.Find<mainlv>();
        // The method is called by its name as text, so the names in the test data must change
        // along with those in mainlv.
        m.SendMessage(answer);
        Assert.Equal(countdown, PlayerPrefs.GetInt("RateCountDown"));
        // Only RateOK opens the store page; the other two answers just set a new countdown.
        Assert.Equal(opened, f.Opener.Opened.Count);
        Assert.False(m.RatePanel!.activeSelf);
    }

    [Fact]
    public void Currency_reward_and_test_switch()
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("Coin", 5), ("DM", 1));
        f.Load(MenuScenes.Select);
        var m = f.Find<mainlv>();
        m.ShowComplete();
        // The reward adds 2000 coins and 50 DM: 5 becomes 2005 and 1 becomes 51. The label groups
        // thousands with a comma.
        Assert.Equal((2005, 51), (PlayerPrefs.GetInt("Coin"), PlayerPrefs.GetInt("DM")));
        Assert.Equal("2,005", m.coinText!.text);
        Assert.True(m.addcoin!.gameObject.activeSelf);
        Assert.Equal(-1, m.videosHas);
    }

    [Fact]
    public void Panels_switch_and_skip_missing_entries()
    {
        var f = new MenuFixture();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var sw = new GameObject("switch").AddComponent<MainBtn>();
        // One list has its null first and the other last, so the switch must step over a gap
        // rather than stop at it.
        sw.ShowItem = new Transform?[] { null, a.transform };
        sw.HireItems = new Transform?[] { b.transform, null };
        a.SetActive(false);
        sw.HireAndShow();
        Assert.True(a.activeSelf);
        Assert.False(b.activeSelf);
    }

    [Fact]
    public void Story_skip_shows_after_five_seconds_and_goes_to_the_first_level()
    {
        var f = new MenuFixture("Truc1", "truc1");
        f.Load("truc1");
        var skipButton = new GameObject("Skip");
        var panel = new GameObject("LoadingPanel");
        panel.SetActive(false);
        var skip = new GameObject("Story").AddComponent<ScriptSkipAnim>();
        skip.SkipBtn = skipButton;
        skip.loadingPanel = panel.transform;
        // The script needs a frame to run before the button is hidden.
        f.Frames(1);
        Assert.False(skipButton.activeSelf);
        f.Seconds(5.1f);
        Assert.True(skipButton.activeSelf);
        skip.FinishStoryAnimation();
        Assert.True(panel.activeSelf);
        // The scene changes during this frame, which is why the loading panel is checked before
        // it.
        f.Frames(1);
        Assert.Equal("Truc1", f.Scene);
    }
}
