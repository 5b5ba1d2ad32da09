using Kage.Engine;
using Kage.Game.Tests.Menus;
using Xunit;

namespace Kage.Game.Tests.Objects;

// Guide panels: shown once per player by their keys, the game clock running on while one is up.
public class GuidePanelTests
{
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
        if (saved is int v) MenuFixture.Saved(("G7", v));
        f.Load("Guide");
        Assert.Equal(saved ?? 1, PlayerPrefs.GetInt("G7"));
        Assert.Equal(removedAtStart, !trigger.IsAlive());
        if (removedAtStart) return;

        var ninja = new GameObject("Ninja") { tag = GameTags.Player }.AddComponent<BoxCollider2D>();
        trigger.OnTriggerEnter2D(ninja);
        f.Frames(1);
        Assert.True(panel.activeSelf);
        Assert.True(manager.pausing);
        Assert.Equal(2, PlayerPrefs.GetInt("G7"));
        Assert.False(trigger.IsAlive());
        Assert.Equal(1f, Time.timeScale);

        close.OnPress_IE();
        f.Frames(1);
        Assert.False(manager.pausing);
        Assert.False(panel.IsAlive());
    }

    // A panel missing from the scene, or one without its close button (it could never be put away), is skipped:
    // the guide still counts as shown and its trigger goes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_panel_or_close_button_is_skipped(bool panelWithoutButton)
    {
        var f = new MenuFixture();
        HuongDan trigger = null!;
        GameObject? panel = null;
        SceneManager.AddScene("Guide", _ =>
        {
            if (panelWithoutButton)
            {
                panel = new GameObject("GuidePanel");
                panel.SetActive(false);
            }
            trigger = new GameObject("Guide").AddComponent<HuongDan>();
            trigger.nameGuild = "G8";
            trigger.guid = panel;
        });
        f.Load("Guide");
        var ninja = new GameObject("Ninja") { tag = GameTags.Player }.AddComponent<BoxCollider2D>();
        trigger.OnTriggerEnter2D(ninja);
        f.Frames(1);
        Assert.False(panel?.activeSelf ?? false);
        Assert.False(trigger.IsAlive());
        Assert.Equal(HuongDan.Shown, PlayerPrefs.GetInt("G8"));
    }
}
