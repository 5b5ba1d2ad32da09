/*
 * Covers the quit button, the rating board it may raise, the board's three answers and the update
 * check made when the menu opens. Buttons act on a press followed by a release, so tests call
 * OnPress_IE and OnRelease_IE in that order. Results are read from the quit request, the counters
 * in PlayerPrefs, the recorded addresses and the exact log lines. The log is therefore cleared at
 * a chosen moment, and a stray extra line would fail a test.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

public class RatingAndUpdateTests
{
    private static (MenuFixture, Quit) Menu(params (string, object)[] saved)
    {
        var f = new MenuFixture();
        // G11 marks the guide as already shown, so it does not cover the menu. The caller's values
        // are written second and can override it.
        MenuFixture.Saved(("G11", 1));
        MenuFixture.Saved(saved);
        f.Load(MenuScenes.Select);
        return (f, f.Find<Quit>());
    }

    /// <summary>
    /// The board is shown by moving it to Vec3, so its position tells whether it is up, not its
    /// active flag.
    /// </summary>
    private static bool BoardShown(Quit q) => q.bang!.transform.localPosition == q.Vec3;

    [Fact]
    public void With_the_defaults_two_counted_quits_leave_and_the_third_asks()
    {
        var (f, quit) = Menu(("5", 1));
        // Loading the menu has filled in the rating defaults; these are the values the sequence
        // below starts from.
        Assert.Equal((0, 0, 1), (PlayerPrefs.GetInt("Rate"), PlayerPrefs.GetInt("Rated"), PlayerPrefs.GetInt("Tanxuat")));
        var outcomes = new List<string>();
        // One pass stands for one launch. The first two quits leave, the third raises the board
        // instead, and the fourth leaves again.
        for (int i = 0; i < 4; i++)
        {
            Log.Clear();
            f.Load(MenuScenes.Select);
            quit = f.Find<Quit>();
            quit.OnPress_IE();
            quit.OnRelease_IE();
            outcomes.Add(Application.isQuitRequested ? "quit" : BoardShown(quit) ? "asked" : "?");
            // The log was cleared before the load, so opening the menu may not log anything
            // either.
            if (Application.isQuitRequested) Assert.Equal(new[] { "Quit" }, MenuFixture.LogLines());
            else Assert.Equal(new[] { "Do somethings here!" }, MenuFixture.LogLines());
            f = Reset(f);
        }
        Assert.Equal(new[] { "quit", "quit", "asked", "quit" }, outcomes);
    }

    // A quit request is for the window to act on; the next launch starts without it.
    private static MenuFixture Reset(MenuFixture f)
    {
        // The store must be taken before the new fixture is built, because the constructor
        // installs an empty one; putting it back carries the counters to the next launch.
        var store = PlayerPrefs.Store;
        var next = new MenuFixture();
        PlayerPrefs.UseStore(store);
        return next;
    }

    [Theory]
    [InlineData(false, 0)]   // key "5" missing
    [InlineData(true, 0)]    // "5" = 0: locked
    public void Before_level_five_opens_the_button_always_quits_and_never_counts(bool keyExists, int value)
    {
        var (f, quit) = Menu(keyExists ? new (string, object)[] { ("5", value) } : Array.Empty<(string, object)>());
        // Three quits are one more than the defaults let through before asking, so a counted quit
        // would show here.
        for (int i = 0; i < 3; i++)
        {
            quit.OnPress_IE();
            quit.OnRelease_IE();
        }
        Assert.True(Application.isQuitRequested);
        Assert.Equal(0, PlayerPrefs.GetInt("Rate"));
    }

    [Fact]
    public void A_release_without_a_press_does_nothing()
    {
        var (f, quit) = Menu(("5", 1));
        quit.OnRelease_IE();
        Assert.False(Application.isQuitRequested);
        // The board's buttons follow the same press-then-release rule as the quit button.
        var later = f.Find<RateLater>();
        later.OnRelease_IE();
        Assert.False(Application.isQuitRequested);
    }

    [Theory]
    [InlineData(typeof(RateOk), "Ok,quit", 1, 1)]
    [InlineData(typeof(RateNo), "No,quit", 1, 0)]
    [InlineData(typeof(RateLater), "Later,quit", 0, 0)]
    public void Every_answer_quits(Type answer, string line, int rated, int opened)
    {
        var f = new MenuFixture();
        MenuLinks.Current = new MenuLinks { StorePage = "https://store.example.org/kage" };
        MenuFixture.Saved(("G11", 1));
        f.Load(MenuScenes.Select);
        // GetComponent finds the answers through their base class PromptButton, so the exact type
        // is compared to pick the right one.
        var button = f.World.ActiveScene.AllObjects.Select(o => o.GetComponent<PromptButton>()).First(c => c != null && c.GetType() == answer)!;
        Log.Clear();
        button.OnPress_IE();
        button.OnRelease_IE();
        // The answer is logged before the quit, and nothing else may be logged after the clear
        // above.
        Assert.Equal(new[] { line, "Quit" }, MenuFixture.LogLines());
        Assert.Equal(rated, PlayerPrefs.GetInt("Rated"));
        Assert.Equal(opened, f.Opener.Opened.Count);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void Without_a_store_address_rate_now_is_hidden_and_opens_nothing()
    {
        // The fixture's fresh MenuLinks holds no store page, and this test sets none.
        var f = new MenuFixture();
        MenuFixture.Saved(("G11", 1));
        f.Load(MenuScenes.Select);
        var ok = f.Find<RateOk>();
        Assert.False(ok.gameObject.activeSelf);
        Log.Clear();
        // The methods are called directly although the button is hidden, so the empty address has
        // to be refused by the open call itself. The game still quits.
        ok.OnPress_IE();
        ok.OnRelease_IE();
        Assert.Empty(f.Opener.Opened);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("URL: refused"));
        Assert.True(Application.isQuitRequested);
    }

    /// <summary>
    /// Error2 logs both lines and Fail only the second; Immediate is the only mode that starts an
    /// update.
    /// </summary>
    [Theory]
    [InlineData(LocalUpdateMode.None, new string[0], 0)]
    [InlineData(LocalUpdateMode.Immediate, new string[0], 1)]
    [InlineData(LocalUpdateMode.Flexible, new string[0], 0)]
    [InlineData(LocalUpdateMode.Error2, new[] { "there is some errors", "there is no update for now" }, 0)]
    [InlineData(LocalUpdateMode.Fail, new[] { "there is no update for now" }, 0)]
    public void Update_check_branches(LocalUpdateMode mode, string[] lines, int started)
    {
        var f = new MenuFixture();
        var service = f.World.GetSystem<LocalUpdateService>();
        service.mode = mode;
        // Without this delay the answer could arrive in the two frames run by Load, and Log.Clear
        // would wipe its lines. The 1.5 seconds below outlast it.
        service.responseDelay = 0.5f;
        MenuFixture.Saved(("G11", 1));
        f.Load(MenuScenes.Select);
        Log.Clear();
        f.Seconds(1.5f);
        // Lines starting with UPDATE: are left out of the comparison; only the menu's own messages
        // count.
        Assert.Equal(lines, MenuFixture.LogLines().Where(l => !l.StartsWith("UPDATE:")).ToArray());
        Assert.Equal(started, service.updatesStarted);
    }

    [Theory]
    [InlineData("none", LocalUpdateMode.None)]
    [InlineData("IMMEDIATE", LocalUpdateMode.Immediate)]
    [InlineData("error2", LocalUpdateMode.Error2)]
    [InlineData(" fail ", LocalUpdateMode.Fail)]
    [InlineData("flexible", LocalUpdateMode.Flexible)]
    public void Update_modes_parse(string text, LocalUpdateMode mode)
    {
        // Case and surrounding spaces are ignored, as IMMEDIATE and " fail " show; an unknown word
        // returns false instead of throwing.
        Assert.True(LocalUpdateService.TryParseMode(text, out var m));
        Assert.Equal(mode, m);
        Assert.False(LocalUpdateService.TryParseMode("sometimes", out _));
    }
}
