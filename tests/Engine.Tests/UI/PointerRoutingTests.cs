/*
 * Checks which widget hears a pointer and what it reports, from a raw input change through
 * InputState.Commit to button events, tints and hit queries. Tests build widgets with UiFixture
 * and usually drive them through UiFixture.Pointer, where each call commits input and the effects
 * can be read straight afterwards. Button events are written to a shared list, so the order of
 * press, release and click is compared along with their number. One test runs whole world frames
 * instead, to fix the order of clicks and updates.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class PointerRoutingTests
{
    public enum Scene { LaterSiblingOnTop, ChildOverParent, HigherCanvasWins, HiddenPanelIgnored, BlockingImage, NonBlockingImage, DisabledButtonBlocks, LabelPassesToButton, DisabledGraphicIgnored, DisabledCanvasIgnored }

    // Two widgets overlap at (150, 150); the table says who hears the click there.
    [Theory]
    [InlineData(Scene.LaterSiblingOnTop, "front")]
    [InlineData(Scene.ChildOverParent, "child")]
    [InlineData(Scene.HigherCanvasWins, "high")]
    [InlineData(Scene.HiddenPanelIgnored, "back")]
    [InlineData(Scene.BlockingImage, "")]
    [InlineData(Scene.NonBlockingImage, "back")]
    [InlineData(Scene.DisabledButtonBlocks, "")]
    [InlineData(Scene.LabelPassesToButton, "back")]
    [InlineData(Scene.DisabledGraphicIgnored, "back")]
    [InlineData(Scene.DisabledCanvasIgnored, "back")]
    public void The_topmost_widget_gets_the_click(Scene scene, string expected)
    {
        var w = World.Create();
        var log = new List<string>();
        var c = UiFixture.Canvas();
        switch (scene)
        {
            case Scene.LaterSiblingOnTop:
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                // Covers 120..220 while the other covers 100..200, so both contain (150, 150) and
                // only sibling order can decide.
                UiFixture.Button(c, "front", 120, 120, 100, 100, log);
                break;
            case Scene.ChildOverParent:
            {
                var parent = UiFixture.Button(c, "parent", 100, 100, 100, 100, log);
                // Placed relative to the parent's top-left corner.
                UiFixture.Button(parent, "child", 20, 20, 60, 60, log);
                break;
            }
            case Scene.HigherCanvasWins:
            {
                var high = UiFixture.Canvas("highCanvas", order: 10);
                UiFixture.Button(high, "high", 100, 100, 100, 100, log);
                // Creation order would favour this button, so the result shows that canvas order
                // outranks it.
                UiFixture.Button(c, "low", 100, 100, 100, 100, log); // created later, lower canvas
                break;
            }
            case Scene.HiddenPanelIgnored:
            {
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                var panel = UiFixture.Panel(c, "panel", 0, 0, 400, 400);
                UiFixture.Button(panel, "front", 100, 100, 100, 100, log);
                // Deactivating the panel must also take its button out of hit testing, although
                // that button was not switched off itself.
                panel.gameObject.SetActive(false);
                break;
            }
            case Scene.BlockingImage:
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                // An Image with no button still stops the pointer by default, so the button
                // beneath hears nothing.
                UiFixture.Panel(c, "cover", 0, 0, 400, 400);
                break;
            case Scene.NonBlockingImage:
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                // Without raycastTarget the same cover is transparent to the pointer.
                UiFixture.Panel(c, "cover", 0, 0, 400, 400).raycastTarget = false;
                break;
            case Scene.DisabledButtonBlocks:
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                // A button that is not interactable stays silent but still takes the hit; the
                // click must not fall through to the one behind.
                UiFixture.Button(c, "front", 100, 100, 100, 100, log).interactable = false;
                break;
            case Scene.LabelPassesToButton:
            {
                var b = UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                var label = GameObject.CreateChild(b.gameObject, "label").AddComponent<Text>();
                label.text = "OK";
                break;
            }
            case Scene.DisabledGraphicIgnored:
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                UiFixture.Panel(c, "cover", 0, 0, 400, 400).enabled = false;
                break;
            case Scene.DisabledCanvasIgnored:
            {
                UiFixture.Button(c, "back", 100, 100, 100, 100, log);
                var over = UiFixture.Canvas("over", order: 3);
                UiFixture.Button(over, "front", 100, 100, 100, 100, log);
                // The canvas has a higher order but is disabled, so its widgets must not compete
                // for the click.
                over.enabled = false;
                break;
            }
        }
        var p = new UiFixture.Pointer(w);
        p.Click(150, 150);
        // Keeps the click entries and cuts off the six characters of " click", leaving widget
        // names. Two widgets hearing one click would give two names and fail.
        var clicks = log.Where(l => l.EndsWith(" click")).Select(l => l[..^6]).ToArray();
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    // Mouse path: D down at, M move to, U up at; 'in' = (150,150) over the button, 'out' = (500,500).
    [Theory]
    [InlineData("D in,U in", "b press,b release,b click")]
    [InlineData("D in,M out,U out", "b press,b release")]
    [InlineData("D out,M in,U in", "")]
    [InlineData("D in,M out,M in,U in", "b press,b release,b click")]
    [InlineData("D in,M in,M in", "b press")]
    public void A_click_needs_press_and_release_over_the_button(string path, string expected)
    {
        var w = World.Create();
        var log = new List<string>();
        UiFixture.Button(UiFixture.Canvas(), "b", 100, 100, 100, 100, log);
        var p = new UiFixture.Pointer(w);
        foreach (var step in path.Split(','))
        {
            var parts = step.Split(' ');
            // One number serves for x and y: 150 lies inside the button's 100..200 square and 500
            // outside it.
            float v = parts[1] == "in" ? 150 : 500;
            switch (parts[0])
            {
                case "D": p.Down(v, v); break;
                case "M": p.Move(v, v); break;
                default: p.Up(v, v); break;
            }
        }
        // Compares the whole log, so repeated presses fail too. The press belongs to the button
        // where it began: leaving and coming back still clicks, while a press begun outside gives
        // nothing even when released over the button.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : expected.Split(','), log);
    }

    [Fact]
    public void Tints_follow_hover_press_and_disabled_states()
    {
        var w = World.Create();
        var b = UiFixture.Button(UiFixture.Canvas(), "b", 100, 100, 100, 100);
        var img = (Image)b.targetGraphic!;
        // Pure red makes the tint's effect visible: multiplied by the pressed colour, red becomes
        // pressedColor.r while green and blue stay 0.
        img.color = new Color(1, 0, 0);
        var p = new UiFixture.Pointer(w);
        Assert.Equal(b.normalColor, img.tint);
        p.Move(150, 150);
        Assert.Equal((SelectionState.Highlighted, b.highlightedColor), (b.currentState, img.tint));
        p.Down(150, 150);
        Assert.Equal((SelectionState.Pressed, b.pressedColor), (b.currentState, img.tint));
        Assert.Equal(new Color(b.pressedColor.r, 0, 0), img.displayColor);
        // The mouse button is still held here; dragging off the widget is enough to drop the
        // pressed look.
        p.Move(500, 500);
        Assert.Equal(SelectionState.Normal, b.currentState);
        p.Up(500, 500);
        // No input is committed after this, so the setter itself has to refresh the state and the
        // tint.
        b.interactable = false;
        Assert.Equal((SelectionState.Disabled, b.disabledColor), (b.currentState, img.tint));
    }

    [Fact]
    public void Touches_press_and_release_buttons_and_a_cancel_releases_without_click()
    {
        var w = World.Create();
        var log = new List<string>();
        var c = UiFixture.Canvas();
        UiFixture.Button(c, "left", 0, 500, 200, 200, log);
        UiFixture.Button(c, "buy", 1000, 500, 200, 200, log);
        var p = new UiFixture.Pointer(w);
        p.TouchDown(0, 100, 600);
        // The first finger is still down, so each touch id must keep its own pressed button.
        p.TouchDown(1, 1100, 600);
        Assert.Equal(new[] { "left press", "buy press" }, log);
        p.TouchUp(0, 100, 600);
        // Cancelling reports a release, so the button does not stay pressed, but no click, though
        // the finger was over it.
        p.Cancel(1);
        Assert.Equal(new[] { "left press", "buy press", "left release", "left click", "buy release" }, log);
    }

    [Fact]
    public void The_mouse_is_ignored_while_fingers_are_down()
    {
        var w = World.Create();
        var log = new List<string>();
        UiFixture.Button(UiFixture.Canvas(), "b", 100, 100, 100, 100, log);
        var s = w.GetSystem<InputState>();
        // The finger is away from the button, and it goes down in the same commit as the mouse
        // press. The mouse alone would hit the button, so an empty log shows that the touch
        // suppressed it.
        s.SetTouch(0, new Vector2(900, 600));
        s.SetMousePosition(new Vector2(150, 150));
        s.SetMouseButton(0, true);
        s.Commit();
        Assert.Empty(log);
    }

    [Fact]
    public void A_button_hidden_while_held_forgets_the_press()
    {
        var w = World.Create();
        var log = new List<string>();
        var b = UiFixture.Button(UiFixture.Canvas(), "b", 100, 100, 100, 100, log);
        var p = new UiFixture.Pointer(w);
        p.Down(150, 150);
        b.gameObject.SetActive(false);
        // Commits a frame while the button is hidden, so that routing sees it gone. After it is
        // shown again, letting go over it gives neither a release nor a click.
        p.Move(150, 150);
        b.gameObject.SetActive(true);
        p.Up(150, 150);
        Assert.Equal(new[] { "b press" }, log);
        Assert.False(b.isPressed);
    }

    [Fact]
    public void Pointer_over_ui_reports_blocking_graphics_only()
    {
        var w = World.Create();
        var c = UiFixture.Canvas();
        UiFixture.Panel(c, "hud", 0, 0, 300, 100);
        UiFixture.Panel(c, "glass", 400, 0, 300, 100).raycastTarget = false;
        var ui = w.GetSystem<UISystem>();
        var p = new UiFixture.Pointer(w);
        p.Move(10, 10);
        Assert.True(ui.IsPointerOverUI());
        Assert.True(ui.IsPointerOverUI(UISystem.MousePointerId));
        p.Move(500, 10);
        Assert.False(ui.IsPointerOverUI());
        p.TouchDown(3, 20, 20);
        Assert.True(ui.IsPointerOverUI(3));
        // The mouse still rests at (500, 10) over the non-blocking panel, so this is true because
        // of the finger: the call without an id takes touches into account.
        Assert.True(ui.IsPointerOverUI());
        p.TouchMove(3, 600, 600);
        Assert.False(ui.IsPointerOverUI(3));
    }

    [Fact]
    public void Clicks_are_handled_before_the_updates_of_the_same_frame()
    {
        var w = World.Create();
        var order = new List<string>();
        var b = UiFixture.Button(UiFixture.Canvas(), "b", 100, 100, 100, 100);
        b.onClick.AddListener(() => order.Add($"click {Time.frameCount}"));
        // Clicks and updates go to the same list, so their order within a frame can be compared.
        // Swapping the list here loses nothing, as the updates start with the frames below.
        new GameObject("probe").AddComponent<UpdateProbe>().Log = order;
        w.Input = ScriptedInput.Parse("1 click 0 150 150", "t");
        for (int i = 0; i < 3; i++) w.Frame(1 / 60f);
        // The click is completed in frame 2 and stands before that frame's update, so game code in
        // Update already sees its effects.
        Assert.Equal(new[] { "update 0", "update 1", "click 2", "update 2" }, order);
    }

    private sealed class UpdateProbe : Behaviour
    {
        public List<string> Log = new();
        protected internal override void Update() => Log.Add($"update {Time.frameCount}");
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var w = World.Create();
        Log.EchoToConsole = false;
        var b = UiFixture.Button(UiFixture.Canvas(), "b", 100, 100, 100, 100);
        int ran = 0;
        // Registered first, so the counter below can reach 1 only if the event carries on past the
        // exception.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => ran++);
        new UiFixture.Pointer(w).Click(150, 150);
        Assert.Equal(1, ran);
        // The failure is not swallowed: it appears as an error line with the "UI: " prefix and the
        // exception's message.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("UI: ") && l.Text.Contains("boom"));
    }
}
