using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Rung1's guide panel on the charging spearman, played: it shows once per player as he runs into its area, holds
// him (not the clock) while it shows, and each way of closing it clears the manager's flag, removes the panel and
// gives him back the direction still held.
public class GuidePanelLevelTests
{
    private static GameObject? Panel() =>
        SceneManager.GetActiveScene().AllObjects.FirstOrDefault(go => go && go.name.EndsWith(" panel") && go.GetComponentInChildren<Guid>(true) != null);

    private static LevelRun RunIntoPanel(KeyValueStore store, bool pad = false)
    {
        var run = new LevelRun("Rung1", store: store);
        if (pad) run.Input.SetGamepadConnected(true);
        run.Input.SetKey(KeyCode.RightArrow, true);
        for (int f = 0; f < 400 && !run.Ninja.GuidePanelUp; f++) run.Frames(1);
        return run;
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("Escape")]
    [InlineData("pad")]
    [InlineData("click")]
    public void The_panel_holds_the_ninja_until_it_is_closed_and_shows_once_per_player(string how)
    {
        var store = KeyValueStore.CreateInMemory();
        var run = RunIntoPanel(store, pad: how == "pad");
        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        Assert.True(run.Ninja.GuidePanelUp, $"no panel by x {run.Position.X}");
        var panel = Panel()!;
        Assert.True(manager.pausing);
        Assert.True(manager.PlayCanvas!.activeSelf, "the panel showed with the controls away");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(HuongDan.Shown, store.GetInt(GuidePanelTemplate.KeyOf("Rung1", GuidePanelTopic.Spearman)));
        var caption = panel.GetComponentInChildren<GuidePanelKeys>()!.label!.text;
        Assert.Equal(how == "pad" ? "Got it (A)" : "Got it (Enter)", caption);

        // A key pressed at once does not close it unread (a click is aimed: it does); he stands while it shows.
        if (how != "click") Tap(run, how);
        run.Frames(40);
        Assert.True(panel.IsAlive() && panel.activeInHierarchy, "closed before it could be read");
        float x = run.Position.X;
        run.Frames(20);
        Assert.True(MathF.Abs(run.Position.X - x) < 0.05f, $"he moved from {x} to {run.Position.X} under the panel");

        Tap(run, how);
        Assert.False(panel.IsAlive());
        Assert.False(manager.pausing);
        Assert.False(manager.Paused, "Escape paused the game as it closed the panel");
        Assert.False(run.Ninja.GuidePanelUp);
        x = run.Position.X;
        run.Frames(20);
        Assert.True(run.Position.X > x + 0.5f, "the held direction was not taken back");

        // The same player again: he runs through the area and nothing shows.
        var again = RunIntoPanel(store);
        Assert.False(again.Ninja.GuidePanelUp);
        Assert.False(Panel()?.activeInHierarchy ?? false);
    }

    private static void Tap(LevelRun run, string how)
    {
        Action<bool> set = how switch
        {
            "Enter" => down => run.Input.SetKey(KeyCode.Return, down),
            "Space" => down => run.Input.SetKey(KeyCode.Space, down),
            "Escape" => down => run.Input.SetKey(KeyCode.Escape, down),
            "pad" => down => run.Input.SetGamepadButton(GamepadButton.South, down),
            _ => down =>
            {
                if (Panel()?.GetComponentInChildren<Button>() is { } b) run.Input.SetMousePosition(b.GetComponent<UIRect>()!.GetScreenRect().center);
                run.Input.SetMouseButton(0, down);
            },
        };
        set(true);
        run.Frames(1);
        set(false);
        run.Frames(1);
    }

    // Rung10 places its panel a run's length from the start: the ninja standing in its area through the opening
    // fade meets it only once his controls are back.
    [Fact]
    public void A_panel_reached_under_the_opening_fade_waits_for_the_controls()
    {
        var run = new LevelRun("Rung10", store: KeyValueStore.CreateInMemory());
        var manager = run.Find<MainEventsLog>(GameTags.MainEventLog);
        var trigger = SceneManager.GetActiveScene().FindAll<HuongDan>().Single();
        var body = run.Ninja.GetComponent<Rigidbody2D>()!;
        var inArea = (Vector2)trigger.transform.position + new Vector2(0f, 0.8f);
        int shownAt = -1;
        for (int f = 0; f < 200 && shownAt < 0; f++)
        {
            bool controls = manager.PlayCanvas!.activeSelf;
            body.position = inArea;
            body.velocity = Vector2.Zero;
            run.Frames(1);
            if (run.Ninja.GuidePanelUp)
            {
                shownAt = f;
                Assert.True(controls || manager.PlayCanvas.activeSelf, "shown under the fade");
            }
        }
        Assert.True(shownAt > 0, "the panel never showed");
        Assert.True(manager.PlayCanvas!.activeSelf);
    }
}
