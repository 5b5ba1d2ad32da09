/*
 * Plays the intro and ending scenes in a MenuFixture and checks the scene each leads to, the store
 * entries it writes and the errors it logs. Both stories go through LeaveStory, which runs the
 * loaded scene out in one of three ways and returns the logged errors. Tests that need saved
 * values write them after Fixture and before loading the story, because the intro reads the store
 * as it loads. The remaining tests check the level reset, the sound cues and the choice of picture
 * on their own.
 */
using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Story;

// The opening and ending stories: where they lead when they end or are skipped (also both in one frame), what
// they write to the store, and when their skip control shows.
public class StorySceneTests
{
    public enum Leave { PlayedToTheEnd, SkippedOnceShown, SkippedInTheLastFrame }

    /// <summary>
    /// The story scenes have to be registered before a test can load one by name.
    /// </summary>
    private static MenuFixture Fixture()
    {
        var f = new MenuFixture("Truc1");
        SoundLibrary.RegisterAll();
        StoryScene.RegisterAll();
        return f;
    }

    /// <summary>
    /// This must find the button while it is hidden too, since the tests check that it starts
    /// inactive.
    /// </summary>
    private static Button Skip(MenuFixture f) => f.Object("SkipBtn").GetComponent<Button>()!;

    // Runs the story out the chosen way; gives the log's error lines.
    private static List<string> LeaveStory(MenuFixture f, StoryPanel[] panels, Leave how)
    {
        // The length comes from the panels passed in, so they must be those of the story already
        // loaded, or the waits below miss its end.
        float length = StoryReel.LengthOf(panels);
        switch (how)
        {
            case Leave.PlayedToTheEnd:
                // Half a second before the end the story must still be showing; one more second
                // takes it half a second past the end.
                string story = f.Scene;
                f.Seconds(length - 0.5f);
                Assert.Equal(story, f.Scene);
                f.Seconds(1f);
                break;
            case Leave.SkippedOnceShown:
                f.Seconds(ScriptSkipAnim.ShowAfterSeconds + 0.2f);
                Assert.True(Skip(f).gameObject.activeInHierarchy);
                f.Click(Skip(f));
                f.Frames(2);
                break;
            case Leave.SkippedInTheLastFrame:
                // Up to just before the clip's last event, then the skip and that event in the same frame.
                while (f.Find<Animator>().GetCurrentAnimatorStateInfo(0).normalizedTime * length < length - 0.02f - MenuFixture.Step)
                    f.Frames(1);
                // Invoking the handler directly runs the skip now, before the next frame can reach
                // the last event. Both ways out then compete, and the story must still be left
                // cleanly.
                Skip(f).onClick.Invoke();
                f.Frames(3);
                break;
        }
        // The callers require an empty list, so reaching the right scene while logging an error
        // still fails.
        return Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
    }

    [Theory]
    [InlineData(Leave.PlayedToTheEnd)]
    [InlineData(Leave.SkippedOnceShown)]
    [InlineData(Leave.SkippedInTheLastFrame)]
    public void Intro_from_a_fresh_store_leads_to_the_first_level(Leave how)
    {
        var f = Fixture();
        f.Load(StoryScene.Intro);
        // With no disguise in use, loading the intro stores the first one twice: as the one in
        // use, and under its own key with the value 1.
        Assert.Equal(CotTruyen.FirstDisguise, PlayerPrefs.GetString("TransInUse"));
        Assert.Equal(1, PlayerPrefs.GetInt(CotTruyen.FirstDisguise));
        Assert.False(Skip(f).gameObject.activeInHierarchy);

        Assert.Empty(LeaveStory(f, StoryScene.IntroPanels(), how));
        Assert.Equal(MenuScenes.FirstLevel, f.Scene);
    }

    [Fact]
    public void Intro_keeps_a_disguise_already_in_use()
    {
        var f = Fixture();
        MenuFixture.Saved(("TransInUse", "bienhinh_bingo"));
        f.Load(StoryScene.Intro);
        Assert.Equal("bienhinh_bingo", PlayerPrefs.GetString("TransInUse"));
        // A disguise already in use also keeps the first one from being granted.
        Assert.False(PlayerPrefs.HasKey(CotTruyen.FirstDisguise));
    }

    [Theory]
    [InlineData(Leave.PlayedToTheEnd)]
    [InlineData(Leave.SkippedOnceShown)]
    [InlineData(Leave.SkippedInTheLastFrame)]
    public void Ending_resets_the_levels_and_goes_to_the_main_menu(Leave how)
    {
        var f = Fixture();
        MenuFixture.Saved(("Truc1", 1), ("Truc1Scroll", 3), ("Truc2", 1), ("Truc15Scroll", 2), ("Rung7", 1), ("Nui15", 1),
            ("Nui15Scroll", 1), ("Boss1", 1), ("Coin", 4200), ("DM", 33), ("LvDash", 5), ("bienhinh_bingo", 1));
        f.Load(StoryScene.Ending);
        Assert.False(Skip(f).gameObject.activeInHierarchy);

        Assert.Empty(LeaveStory(f, StoryScene.EndingPanels(), how));
        Assert.Equal(MenuScenes.Select, f.Scene);
        // Truc1 keeps its 1 while its scroll count drops to 0 like the other level entries; coins,
        // upgrades and disguises stay as saved. The default of -1 tells a stored 0 from a missing
        // key.
        foreach (var (key, value) in new[]
                 {
                     ("Truc1", 1), ("Truc1Scroll", 0), ("Truc2", 0), ("Truc15Scroll", 0), ("Rung7", 0), ("Nui15", 0),
                     ("Nui15Scroll", 0), ("Boss1", 0), ("Coin", 4200), ("DM", 33), ("LvDash", 5), ("bienhinh_bingo", 1),
                 })
            Assert.True(value == PlayerPrefs.GetInt(key, -1), $"{key} = {PlayerPrefs.GetInt(key, -1)}, expected {value}");
    }

    [Fact]
    public void Level_reset_writes_every_level_of_the_three_worlds()
    {
        Fixture();
        CotTruyenEnd.ClearLevels();
        foreach (var world in CotTruyenEnd.Worlds)
            for (int i = 1; i <= CotTruyenEnd.LevelsPerWorld; i++)
            {
                // The reset leaves Truc1 unwritten, so in a store without it the default -1 comes
                // back. Its scroll entry is written as 0 like the rest.
                Assert.Equal(world + i == "Truc1" ? -1 : 0, PlayerPrefs.GetInt(world + i, -1));
                Assert.Equal(0, PlayerPrefs.GetInt(world + i + "Scroll", -1));
            }
    }

    /// <summary>
    /// Cues 1 to 5 map to index cue - 1, so 5 gives 4. Cue 6 and anything out of range, such as 0
    /// or -3, give index 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(0, 5)]
    [InlineData(-3, 5)]
    public void Intro_cues_play_the_numbered_sound_and_the_sixth_for_any_other(int cue, int source)
    {
        var f = Fixture();
        f.Load(StoryScene.Intro);
        var story = f.Find<CotTruyen>();
        var sources = new[] { story.sound1, story.sound2, story.sound3, story.sound4, story.sound5, story.sound6 };
        // Silences whatever the scene has started, so that a playing source can only come from
        // PlayS.
        foreach (var s in sources) s!.Stop();
        story.PlayS(cue);
        for (int i = 0; i < sources.Length; i++) Assert.Equal(i == source, sources[i]!.isPlaying);
    }

    /// <summary>
    /// A panel's start belongs to that panel, so 5 s gives panel 1 at progress 0. At 19.99 s the
    /// fourth panel is 4.99 s into its 5 s, which is 0.998. Past the end, 25 s stays on the last
    /// panel at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(2.5f, 0, 0.5f)]
    [InlineData(5f, 1, 0f)]
    [InlineData(19.99f, 3, 0.998f)]
    [InlineData(25f, 3, 1f)]
    public void The_picture_shown_follows_the_story_time(float seconds, int panel, float progress)
    {
        var (index, p) = StoryReel.PanelAt(StoryScene.IntroPanels(), seconds);
        Assert.Equal(panel, index);
        Assert.Equal(progress, p, 2);
    }
}
