/*
 * Plays the intro and the ending frame by frame and checks which scene each leads to and what it
 * stores on the way. Stories sets up the menu world with the story scenes added, a case loads one
 * of them at once, and Run then moves the clock. A scene change asked for by a story or a button
 * is looked for only after another frame has run.
 */
using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Boss;

// The two stories told in panels: where they lead, their skip, and what the ending's new journey clears.
public class StorySceneTests
{
    private static MenuFixture Stories()
    {
        var f = new MenuFixture(MenuScenes.FirstLevel);
        StoryScenes.RegisterAll();
        return f;
    }

    private static void Run(MenuFixture f, float seconds)
    {
        // Runs whole frames, so the time played can exceed the time asked for by up to about one
        // frame; the cases leave margins wider than that.
        for (float t = 0f; t < seconds; t += MenuFixture.Step) f.World.Frame(MenuFixture.Step);
    }

    private static T Find<T>() where T : Component
    {
        foreach (var go in SceneManager.GetActiveScene().AllObjects)
            if (go && go.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException(typeof(T).Name + " not in the scene");
    }

    [Fact]
    public void A_first_run_plays_the_intro_to_its_end_and_goes_on_to_the_first_level_with_the_first_disguise()
    {
        var f = Stories();
        Assert.Equal(MenuScenes.IntroStory, MenuScenes.FirstRunScene());
        f.World.LoadSceneNow(MenuScenes.IntroStory);
        var book = Find<StoryBook>();
        Run(f, 1f);
        Assert.Equal(0, book.Current);
        // The first disguise is both chosen and unlocked within the first second, so skipping the
        // rest of the story does not lose it.
        Assert.Equal(CotTruyen.FirstDisguise, PlayerPrefs.GetString(CotTruyen.DisguiseKey, ""));
        Assert.Equal(1, PlayerPrefs.GetInt(CotTruyen.FirstDisguise, 0));
        Run(f, book.TotalSeconds + 0.5f);
        Assert.Equal(MenuScenes.FirstLevel, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_skip_shows_after_five_seconds_and_leads_to_the_first_level_even_pressed_in_the_last_frame()
    {
        var f = Stories();
        f.World.LoadSceneNow(MenuScenes.IntroStory);
        var skip = Find<ScriptSkipAnim>().SkipBtn!;
        Run(f, ScriptSkipAnim.ShowAfterSeconds - 0.2f);
        Assert.False(skip.activeSelf);
        Run(f, 0.4f);
        Assert.True(skip.activeSelf);
        var book = Find<StoryBook>();
        var story = Find<CotTruyen>();
        // The last frame of the story: the skip and the end arrive together.
        Run(f, book.TotalSeconds - ScriptSkipAnim.ShowAfterSeconds - 0.2f - 0.1f);
        // The waits so far add up to the story's length less 0.1 s, the skip's own delay
        // cancelling out. Ending the story by hand here puts the skip right next to the natural
        // end.
        story.FinishStoryAnimation();
        f.World.Frame(MenuFixture.Step);
        Assert.Equal(MenuScenes.FirstLevel, SceneManager.GetActiveScene().name);
        // Half a second more carries the clock past the natural end, which must not load anything
        // over the level already reached.
        Run(f, 0.5f);
        Assert.Equal(MenuScenes.FirstLevel, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_new_journey_locks_every_level_but_the_first_clears_every_scroll_count_and_keeps_the_purse()
    {
        var f = Stories();
        // Opens each level and gives it three scrolls, so that whatever the new journey fails to
        // clear shows up.
        foreach (var w in CotTruyenEnd.Worlds)
            for (int i = 1; i <= 15; i++) { PlayerPrefs.SetInt(w + i, 1); PlayerPrefs.SetInt(w + i + "Scroll", 3); }
        PlayerPrefs.SetInt("Boss1", 1);
        PlayerPrefs.SetInt("Coin", 777);
        f.World.LoadSceneNow(OrochiBoss.EndingScene);
        Find<CotTruyenEnd>().ResetAllLevels();
        f.World.Frame(MenuFixture.Step);
        Assert.Equal(1, PlayerPrefs.GetInt("Truc1", 0));
        // The fallback passed to each read differs from the value expected, so a key that was
        // merely deleted would fail here: the reset has to store the zero itself.
        Assert.Equal(0, PlayerPrefs.GetInt("Truc1Scroll", 3));
        Assert.Equal(0, PlayerPrefs.GetInt("Truc2", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("Nui15", 1));
        Assert.Equal(0, PlayerPrefs.GetInt("Rung7Scroll", 3));
        Assert.Equal(0, PlayerPrefs.GetInt("Boss1", 1));
        Assert.Equal(777, PlayerPrefs.GetInt("Coin", 0));
        Assert.Equal(MenuScenes.Select, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_ending_changes_its_theme_as_it_goes_and_offers_the_menu_at_its_end()
    {
        var f = Stories();
        f.World.LoadSceneNow(OrochiBoss.EndingScene);
        var story = Find<CotTruyenEnd>();
        var book = Find<StoryBook>();
        Run(f, 1f);
        Assert.Equal(story.themeAudioSource!.clip, Resources.Load<AudioClip>(GameSounds.EndingTheme));
        // One second plus the first panel's length lands just inside the second panel, where the
        // theme has changed.
        Run(f, book.seconds[0]);
        Assert.Equal(story.theme2, story.themeAudioSource.clip);
        Run(f, book.TotalSeconds);
        Assert.True(story.endButtons!.activeSelf);
        // Unlike the intro, the ending does not move on by itself: it waits on its last picture
        // until a button is pressed.
        Assert.Equal(OrochiBoss.EndingScene, SceneManager.GetActiveScene().name);
        story.BackToMain();
        f.World.Frame(MenuFixture.Step);
        Assert.Equal(MenuScenes.Select, SceneManager.GetActiveScene().name);
    }
}
