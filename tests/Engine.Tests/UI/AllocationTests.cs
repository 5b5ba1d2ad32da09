/*
 * Plays scripted frames as a warm-up and then under measurement, and demands that committing input
 * and rebuilding the UI allocate no bytes on this thread. Twenty labelled buttons and a slider
 * give the frames real work; Frame feeds InputState, commits it, then rebuilds UISystem.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void Reading_input_and_routing_the_pointer_allocate_nothing_in_steady_play()
    {
        var w = World.Create();
        var c = UiFixture.Canvas();
        int clicks = 0;
        for (int i = 0; i < 20; i++)
        {
            var b = UiFixture.Button(c, "b" + i, 60 * i, 100, 50, 50);
            b.onClick.AddListener(() => clicks++);
            GameObject.CreateChild(b.gameObject, "label").AddComponent<Text>().text = "Go";
        }
        var sliderGo = UiFixture.Box(c, "slider", 100, 400, 400, 40);
        sliderGo.AddComponent<Image>();
        var slider = sliderGo.AddComponent<Slider>();
        float last = 0;
        slider.onValueChanged.AddListener(v => last = v);
        var s = w.GetSystem<InputState>();
        var ui = w.GetSystem<UISystem>();

        void Frame(int f)
        {
            // Per 8 frames: a click on one of the buttons, then a press-drag-release on the slider, with keys and a finger.
            int phase = f % 8, k = (f / 8) % 20;
            // Phase 0 presses the centre of button k and phase 1 releases it; from phase 2 on, x
            // runs from 200 to 400 along the slider.
            var pos = phase < 2 ? new Vector2(25 + 60 * k, 125) : new Vector2(120 + 40 * phase, 420);
            s.SetMousePosition(pos);
            s.SetMouseButton(0, phase is 0 or 3 or 4 or 5);
            s.SetKey(KeyCode.Space, f % 3 == 0);
            if (phase == 6) s.SetTouch(1, new Vector2(25, 125)); else s.ReleaseTouch(1);
            s.Commit();
            ui.Rebuild();
        }

        for (int f = 0; f < 50; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 50; f < 450; f++) Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Asserted after the second reading so that the asserts are not counted. Without clicks
        // and slider changes, zero bytes could simply mean idle frames.
        Assert.True(clicks > 0 && last > 0);
        Assert.Equal(0, allocated);
    }
}
