using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Camera;

// The two looks of the level's controls: the touch look (arrow control, jump button, big skill buttons) and the
// compact skill bar, chosen by the stored setting and, in auto mode, by the last kind of input seen.
public class OnScreenControlsTests
{
    private sealed class Rig
    {
        public readonly LevelRun Run;
        public readonly OnScreenControls Look;
        public readonly GameObject TouchRoot;
        public readonly UIRect Dash;

        public Rig(string? stored)
        {
            // A player past the tutorial, whose first step would hold the game (and these buttons) as the fade ends.
            Run = new LevelRun("Truc1", beforeLoad: () =>
            {
                GuideKeys.MarkDone("Truc1");
                if (stored != null) PlayerPrefs.SetString(TouchControlsSetting.StoreKey, stored);
            });
            // Past the opening fade, when the manager shows the controls.
            Run.Frames(90);
            Look = SceneManager.GetActiveScene().FindAll<OnScreenControls>().Single();
            TouchRoot = GameObject.FindWithTag(GameTags.Cam)!.transform.Find("TouchControls")!.gameObject;
            Dash = Look.SkillNodes[2]!;
        }

        public string State => Look.Shown ? "touch" : "bar";

        // One frame with this input, then one with it let go.
        public void Tap(Action<InputState, bool> input)
        {
            input(Run.Input, true);
            Run.Frames(1);
            input(Run.Input, false);
            Run.Frames(1);
        }
    }

    private static readonly Dictionary<string, Action<InputState, bool>> Inputs = new()
    {
        ["key"] = (s, down) => s.SetKey(KeyCode.D, down),
        ["F12"] = (s, down) => s.SetKey(KeyCode.F12, down),
        ["pad"] = (s, down) => s.SetGamepadButton(GamepadButton.South, down),
        ["stick"] = (s, down) => s.SetGamepadAxis(GamepadAxis.LeftX, down ? -0.9f : 0f),
        ["mouse"] = (s, down) => { s.SetMousePosition(new Vector2(640f, 200f)); s.SetMouseButton(0, down); },
        ["touch"] = (s, down) => { if (down) s.SetTouch(2, new Vector2(640f, 200f)); else s.ReleaseTouch(2, new Vector2(640f, 200f)); },
    };

    // Inputs one after another, and the look after each.
    [Theory]
    [InlineData(null, "key;mouse;pad;touch;stick;F12", "touch", "bar;touch;bar;touch;bar;bar")]
    [InlineData("auto", "F12;key;F12", "touch", "touch;bar;bar")]
    [InlineData("nonsense", "key;touch", "touch", "bar;touch")]
    [InlineData("off", "touch;mouse;key", "bar", "bar;bar;bar")]
    [InlineData("on", "key;pad;stick", "touch", "touch;touch;touch")]
    public void The_look_follows_the_setting_and_in_auto_the_last_kind_of_input(string? stored, string inputs, string first, string looks)
    {
        var rig = new Rig(stored);
        Assert.Equal(first, rig.State);
        var seen = new List<string>();
        foreach (var input in inputs.Split(';'))
        {
            rig.Tap(Inputs[input]);
            seen.Add(rig.State);
            // The world-space controls (and their colliders) are there exactly in the touch look.
            Assert.Equal(rig.Look.Shown, rig.TouchRoot.activeSelf);
        }
        Assert.Equal(looks, string.Join(";", seen));
    }

    [Fact]
    public void The_bar_moves_the_same_skill_buttons_to_the_bottom_edge_and_puts_them_back()
    {
        var rig = new Rig("auto");
        Vector2 touchSpot = rig.Dash.anchoredPosition;
        var gauge = rig.Run.Find<MainEventsLog>(GameTags.MainEventLog).DashCoolDown!;

        rig.Tap(Inputs["key"]);
        Assert.Equal(OnScreenControls.CompactCentre(2), rig.Dash.anchoredPosition);
        Assert.Equal(new Vector2(OnScreenControls.CompactSize / LevelHud.SkillSize), rig.Dash.transform.localScale);
        Assert.True(rig.Dash.transform.Find("KeyHint")!.gameObject.activeSelf);
        // The bar's dash ring is the manager's own gauge: a dash fills it.
        Assert.Same(rig.Dash.transform, gauge.transform.parent);
        rig.Run.Ninja.Button_Dash_press();
        rig.Run.Frames(2);
        Assert.InRange(gauge.fillAmount, 0.9f, 1f);

        rig.Tap(Inputs["mouse"]);
        Assert.Equal(touchSpot, rig.Dash.anchoredPosition);
        Assert.Equal(Vector2.One, rig.Dash.transform.localScale);
        Assert.False(rig.Dash.transform.Find("KeyHint")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("auto", TouchControlsMode.Auto, true)]
    [InlineData("on", TouchControlsMode.On, true)]
    [InlineData("off", TouchControlsMode.Off, true)]
    [InlineData("", TouchControlsMode.Auto, false)]
    [InlineData("Off", TouchControlsMode.Auto, false)]
    public void The_stored_setting_reads_its_three_words_and_anything_else_as_auto(string text, TouchControlsMode mode, bool known)
    {
        Assert.Equal(known, TouchControlsSetting.TryParse(text, out var parsed));
        Assert.Equal(mode, parsed);
        if (known) Assert.Equal(text, TouchControlsSetting.NameOf(mode));
    }
}
