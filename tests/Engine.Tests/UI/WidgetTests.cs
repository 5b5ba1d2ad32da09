/*
 * Checks sliders, toggles, UI events and the copying of buttons from templates. Pointer tests
 * compute the expected value from the slider's place on screen, while others set properties
 * directly and read back rectangles or count notifications. The event tests fix what listeners may
 * rely on: changes made during a call take effect in the next one, and a copied widget calls the
 * copied component.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class WidgetTests
{
    // A 400x40 track at (100, 300) on screen; a vertical one 40x400 at (100, 100).
    private static Slider MakeSlider(SliderDirection dir, float min = 0, float max = 1, bool whole = false)
    {
        var c = UiFixture.Canvas();
        bool horizontal = dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var go = horizontal ? UiFixture.Box(c, "slider", 100, 300, 400, 40) : UiFixture.Box(c, "slider", 100, 100, 40, 400);
        go.AddComponent<Image>();
        var s = go.AddComponent<Slider>();
        var fill = GameObject.CreateChild(go, "fill").AddComponent<UIRect>();
        // Stretches the fill over the whole track with no margin; the slider then moves its
        // anchors to show the value.
        fill.anchorMin = Vector2.Zero; fill.anchorMax = Vector2.One; fill.sizeDelta = Vector2.Zero;
        // Keeps the fill from taking pointer hits meant for the slider.
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        s.fillRect = fill;
        s.direction = dir;
        s.minValue = min; s.maxValue = max; s.wholeNumbers = whole;
        // Set after the range, so the value starts at the chosen minimum. Tests add their
        // listeners later and do not hear these setup changes.
        s.value = min;
        return s;
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0, 1, false, 200, 320, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 0, 1, false, 50, 320, 0f)]        // pressed on the track's left, dragged beyond: clamped
    [InlineData(SliderDirection.RightToLeft, 0, 1, false, 200, 320, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0, 1, false, 120, 400, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0, 1, false, 120, 200, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0, 1, false, 120, 200, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 10, 20, false, 400, 320, 17.5f)]
    [InlineData(SliderDirection.LeftToRight, 0, 10, true, 330, 320, 6f)]       // 5.75 rounds to 6
    public void Slider_value_follows_the_pointer(SliderDirection dir, float min, float max, bool whole, float x, float y, float expected)
    {
        var w = World.Create();
        var s = MakeSlider(dir, min, max, whole);
        var changes = new List<float>();
        s.onValueChanged.AddListener(changes.Add);
        var p = new UiFixture.Pointer(w);
        bool horizontal = dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Press in the middle of the track, then drag to the point.
        if (horizontal) p.Down(300, 320); else p.Down(120, 300);
        p.Move(x, y);
        p.Up(x, y);
        // From the left, x = 200 gives (200 - 100) / 400 = 0.25. BottomToTop measures up from y =
        // 500, so y = 400 gives 0.25 as well.
        Assert.Equal(expected, s.value, 4);
        Assert.Equal(expected, changes[^1], 4);
        Assert.True(changes.Count <= 2);
    }

    [Fact]
    public void Slider_keeps_its_fill_and_handle_at_the_value()
    {
        World.Create();
        var s = MakeSlider(SliderDirection.LeftToRight);
        var handle = GameObject.CreateChild(s.gameObject, "handle").AddComponent<UIRect>();
        handle.anchorMin = new Vector2(0, 0); handle.anchorMax = new Vector2(0, 1); handle.sizeDelta = new Vector2(20, 0);
        s.handleRect = handle;
        s.value = 0.25f;
        Assert.Equal(new ScreenRect(100, 300, 100, 40), s.fillRect!.GetScreenRect());
        // The value lies at x = 100 + 0.25 * 400 = 200, and the handle, 20 wide, is centred there.
        Assert.Equal(new ScreenRect(190, 300, 20, 40), handle.GetScreenRect());
        s.direction = SliderDirection.RightToLeft;
        // The fill keeps its width of 100 but now grows from the right end, 500, so it starts at
        // 400.
        Assert.Equal(new ScreenRect(400, 300, 100, 40), s.fillRect.GetScreenRect());
    }

    [Fact]
    public void Grabbing_the_handle_does_not_jump_the_value()
    {
        var w = World.Create();
        var s = MakeSlider(SliderDirection.LeftToRight);
        var handle = GameObject.CreateChild(s.gameObject, "handle").AddComponent<UIRect>();
        handle.anchorMin = new Vector2(0, 0); handle.anchorMax = new Vector2(0, 1); handle.sizeDelta = new Vector2(40, 0);
        handle.gameObject.AddComponent<Image>();
        s.handleRect = handle;
        s.value = 0.5f; // handle spans x 280..320
        var p = new UiFixture.Pointer(w);
        p.Down(310, 320);
        Assert.Equal(0.5f, s.value, 4);
        // The press was 10 right of the handle's centre, and that distance is kept: at 350 the
        // centre is 340, and (340 - 100) / 400 = 0.6. Without it the value would be 0.625.
        p.Move(350, 320);
        Assert.Equal(0.6f, s.value, 4);
    }

    [Fact]
    public void Setting_the_value_notifies_only_on_change_and_not_without_notify()
    {
        World.Create();
        var s = MakeSlider(SliderDirection.LeftToRight, 0, 100);
        int calls = 0;
        s.onValueChanged.AddListener(_ => calls++);
        s.value = 30; s.value = 30; s.value = 500;
        // The second 30 is no change and stays silent; 500 is clamped to 100 and notifies, which
        // makes two calls.
        Assert.Equal((2, 100f), (calls, s.value));
        s.SetValueWithoutNotify(5);
        Assert.Equal((2, 5f), (calls, s.value));
        Assert.Throws<ArgumentException>(() => s.value = float.NaN);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_while_on()
    {
        var w = World.Create();
        var c = UiFixture.Canvas();
        var go = UiFixture.Box(c, "toggle", 100, 100, 50, 50);
        go.AddComponent<Image>();
        var mark = GameObject.CreateChild(go, "mark").AddComponent<Image>();
        var t = go.AddComponent<Toggle>();
        t.graphic = mark;
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);
        var p = new UiFixture.Pointer(w);
        p.Click(120, 120);
        // The first click turns the toggle off, so a new toggle starts on.
        Assert.Equal((false, false), (t.isOn, mark.enabled));
        p.Click(120, 120);
        Assert.Equal((true, true), (t.isOn, mark.enabled));
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void Listeners_may_remove_themselves_while_the_event_runs()
    {
        var e = new UIEvent();
        var calls = new List<string>();
        Action? once = null;
        // Removes itself and adds another listener in the middle of the call, so the variable has
        // to exist before the lambda that refers to it.
        once = () => { calls.Add("once"); e.RemoveListener(once!); e.AddListener(() => calls.Add("added")); };
        e.AddListener(once);
        e.AddListener(() => calls.Add("always"));
        e.Invoke();
        e.Invoke();
        // The first Invoke works through the listeners it started with: "always" is not skipped by
        // the removal, and "added" waits for the second Invoke.
        Assert.Equal(new[] { "once", "always", "always", "added" }, calls);
        Assert.Equal(2, e.listenerCount);
        e.RemoveAllListeners();
        Assert.Equal(0, e.listenerCount);
    }

    private sealed class Counter : Behaviour
    {
        public int Clicks;
        public void OnClicked() => Clicks++;
    }

    [Fact]
    public void An_instantiated_button_calls_the_copy_of_its_listener_component()
    {
        var w = World.Create();
        var c = UiFixture.Canvas();
        var template = GameObject.CreateTemplate("tpl");
        template.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(100, -100), new Vector2(100, 100));
        template.AddComponent<Image>();
        var tb = template.AddComponent<Button>();
        var tc = template.AddComponent<Counter>();
        // A method of a component on the template itself, so copying can redirect it to the
        // matching component of the copy. The lambda below has no such target and stays shared.
        tb.onClick.AddListener(tc.OnClicked);
        int closures = 0;
        tb.onClick.AddListener(() => closures++);

        var copy = EngineObject.Instantiate(template, c.transform);
        new UiFixture.Pointer(w).Click(150, 150);
        // The copy's counter rises, the template's stays at 0, and the shared closure runs once.
        Assert.Equal((1, 0, 1), (copy.GetComponent<Counter>()!.Clicks, tc.Clicks, closures));
        // Separate event objects, so listeners added to one button later do not show up on the
        // other.
        Assert.NotSame(tb.onClick, copy.GetComponent<Button>()!.onClick);
    }
}
