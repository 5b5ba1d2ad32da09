/*
 * Checks two kinds of one-time tutorial piece, each in a small scene built in code. `Load` builds
 * the scene for `GuideTrigger` and hands back its parts in a `Stage`; the `HuongDan` test builds
 * its own, with a `Guid` as the panel's close control. Saved keys go in before the scene loads,
 * because the pieces settle from them at load whether they are already done. Entering is then a
 * direct call to `OnTriggerEnter2D`, and results are read from `Time.timeScale`, `PlayerPrefs` and
 * which objects are active or alive.
 */
using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Tutorial steps and guide panels: once per player by their keys, the freeze measured in real time, and missing
// panels or buttons skipped.
public class TutorialStepTests
{
    private const string Key = "G_Jump";

    /// <summary>
    /// Filled by the scene builder, so its fields stay null until `Load` has loaded the scene.
    /// </summary>
    private sealed class Stage
    {
        public GuideTrigger Step = null!;
        public GameObject Panel = null!, Button = null!, Pause = null!;
        public Collider2D Ninja = null!;
    }

    /// <summary>
    /// `AddScene` only registers the builder; it runs inside `f.Load`, after the saved values are
    /// in place. Swapping those two calls would start the step without its key.
    /// </summary>
    private static (MenuFixture, Stage) Load(bool withPieces, params (string, object)[] saved)
    {
        var f = new MenuFixture();
        var s = new Stage();
        SceneManager.AddScene("Tutorial", _ =>
        {
            s.Panel = new GameObject("Panel");
            s.Panel.SetActive(false);
            s.Button = new GameObject("JumpButton");
            s.Button.SetActive(false);
            s.Pause = new GameObject("PauseButton");
            var go = new GameObject("Step");
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            s.Step = go.AddComponent<GuideTrigger>();
            s.Step.G = Key;
            s.Step.timeFreeze = 1f;
            // Without pieces the arrays still hold null entries rather than being empty, so the
            // step has to skip each null it meets.
            s.Step.ShowObj = withPieces ? new Transform?[] { s.Panel.transform } : new Transform?[] { null };
            // The panel is in both lists: shown on entry, hidden on resuming. The button is shown
            // through `mainBtn` and hidden through this list.
            s.Step.HideObj = withPieces ? new Transform?[] { s.Panel.transform, s.Button.transform } : new Transform?[] { null, null };
            s.Step.mainBtn = withPieces ? s.Button.transform : null;
            s.Step.pauseButton = withPieces ? s.Pause.transform : null;
            var ninja = new GameObject("Ninja") { tag = GameTags.Player };
            s.Ninja = ninja.AddComponent<BoxCollider2D>();
        });
        MenuFixture.Saved(saved);
        f.Load("Tutorial");
        return (f, s);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_freezes_the_game_until_its_control_closes_it_after_the_real_time_freeze(bool withPieces)
    {
        var (f, s) = Load(withPieces);
        // The fallback of -1 tells a missing key from a stored 0, so this proves that loading
        // wrote the 0.
        Assert.Equal(0, PlayerPrefs.GetInt(Key, -1));
        s.Step.OnTriggerEnter2D(s.Ninja);
        Assert.Equal(0f, Time.timeScale);
        if (withPieces) Assert.True(s.Panel.activeSelf && s.Button.activeSelf && !s.Pause.activeSelf);

        // 0.9 s is short of `timeFreeze` (1 s), so the first `Resume` is ignored; another 0.2 s
        // makes 1.1 s and the second one works.
        f.Seconds(0.9f);                 // real time runs while the game clock stands still
        s.Step.Resume();
        Assert.Equal(0f, Time.timeScale);
        f.Seconds(0.2f);
        s.Step.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Step.imdone);
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
        if (withPieces) Assert.True(!s.Panel.activeSelf && !s.Button.activeSelf && s.Pause.activeSelf);

        // Entering again does nothing.
        s.Step.OnTriggerEnter2D(s.Ninja);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_step_done_in_an_earlier_run_shows_its_control_and_never_freezes()
    {
        var (f, s) = Load(true, (Key, 1));
        // A saved 1 sets both flags at load, before anything enters.
        Assert.True(s.Step.action && s.Step.imdone);
        Assert.True(s.Button.activeSelf);
        s.Step.OnTriggerEnter2D(s.Ninja);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Panel.activeSelf);
    }

    [Fact]
    public void Something_else_entering_does_not_start_the_step()
    {
        var (f, s) = Load(true);
        // Unlike the ninja, the crate is given no `Player` tag.
        var crate = new GameObject("Crate").AddComponent<BoxCollider2D>();
        s.Step.OnTriggerEnter2D(crate);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Step.action);
    }

    [Theory]
    // key missing + scene value 1: stays; key missing + scene value 2: removes itself; key 2: removes itself
    [InlineData(null, 1, false)]
    [InlineData(null, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    public void A_guide_shows_once_per_player(int? saved, int sceneValue, bool removedAtStart)
    {
        var f = new MenuFixture();
        HuongDan trigger = null!;
        GameObject panel = null!;
        Guid close = null!;
        MainEventsLog manager = null!;
        SceneManager.AddScene("Guide", _ =>
        {
            manager = new GameObject("MainEventLog").AddComponent<MainEventsLog>();
            manager.gameObject.SetActive(false);
            panel = new GameObject("GuidePanel");
            panel.SetActive(false);
            close = GameObject.CreateChild(panel, "Close").AddComponent<Guid>();
            close.guid = panel;
            close.mainEventLogScript = manager;
            trigger = new GameObject("Guide").AddComponent<HuongDan>();
            trigger.nameGuild = "G7";
            trigger.isActive = sceneValue;
            trigger.guid = panel;
            trigger.mainEvenLogScript = manager;
        });
        // With null nothing is saved, so the key is missing when the scene loads.
        if (saved is int v) MenuFixture.Saved(("G7", v));
        f.Load("Guide");
        // A missing key becomes 1 even where the scene value is 2; that guide removes itself all
        // the same.
        Assert.Equal(saved ?? 1, PlayerPrefs.GetInt("G7"));
        Assert.Equal(removedAtStart, !trigger.IsAlive());
        if (removedAtStart) return;

        var ninja = new GameObject("Ninja") { tag = GameTags.Player }.AddComponent<BoxCollider2D>();
        trigger.OnTriggerEnter2D(ninja);
        f.Frames(1);
        Assert.True(panel.activeSelf);
        Assert.True(manager.pausing);
        // 2 is the saved value that makes the guide remove itself at the next load, as in the last
        // case above.
        Assert.Equal(2, PlayerPrefs.GetInt("G7"));
        Assert.False(trigger.IsAlive());
        // A guide pauses through the manager's `pausing` flag and leaves the time scale alone,
        // unlike a step.
        Assert.Equal(1f, Time.timeScale);

        close.OnPress_IE();
        f.Frames(1);
        Assert.False(manager.pausing);
        Assert.False(panel.IsAlive());
    }
}
