/*
 * Exercises InputState directly, without a world: raw device writes go in, Commit turns them into
 * one frame's view, and the getters read that view. Writes made between two commits belong to the
 * next frame, so the order write, Commit, read matters in each test. A table of write patterns is
 * run over keys, mouse buttons and pad buttons alike, through the Write and Read helpers. The
 * remaining tests cover axes, scroll, disconnects, focus loss and refused arguments.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Input;

public class InputStateTests
{
    public enum Device { Key, Mouse, Pad }

    // Each frame: raw writes before the commit ('d' down, 'u' up), and what the game sees after it
    // (H held, D down this frame, U up this frame, '-' nothing).
    public static TheoryData<Device, string, string> EdgeCases()
    {
        // In "du,d,," the tap's press shows first and its release waits for frame 1. The new press
        // written for frame 1 must then wait too, and shows as HD in frame 2, so no edge is
        // swallowed.
        var rows = new (string Writes, string Seen)[]
        {
            ("d,,u,", "HD,H,U,-"),        // press, hold, release
            ("du,,", "HD,U,-"),           // pressed and released between two frames: not lost
            ("d,ud,", "HD,U,HD"),         // released and pressed again between two frames
            ("du,d,,", "HD,U,HD,H"),      // a tap, then a press during the frame that shows its release
            ("d,d,,", "HD,H,H"),          // repeated writes change nothing
            ("u,,", "-,-,-"),             // releasing a released button
        };
        var data = new TheoryData<Device, string, string>();
        // Crosses the six rows with the three devices, giving 18 cases that must behave the same.
        foreach (var d in Enum.GetValues<Device>())
            foreach (var (w, s) in rows) data.Add(d, w, s);
        return data;
    }

    [Theory, MemberData(nameof(EdgeCases))]
    public void Down_and_up_last_exactly_one_frame(Device device, string writes, string seen)
    {
        var s = new InputState();
        s.SetGamepadConnected(true);
        var frames = writes.Split(',');
        var expected = seen.Split(',');
        // The expected list sets the number of frames. "d,d,," splits into four pieces but only
        // three are checked.
        for (int f = 0; f < expected.Length; f++)
        {
            if (f < frames.Length)
                foreach (char c in frames[f]) Write(s, device, c == 'd');
            s.Commit();
            var (held, down, up) = Read(s, device);
            // The letters are joined in the fixed order H, D, U, which the strings in the table
            // have to follow.
            string got = (held ? "H" : "") + (down ? "D" : "") + (up ? "U" : "");
            Assert.True((got.Length == 0 ? "-" : got) == expected[f], $"frame {f}: expected {expected[f]}, got {(got.Length == 0 ? "-" : got)}");
        }
    }

    private static void Write(InputState s, Device d, bool down)
    {
        switch (d)
        {
            case Device.Key: s.SetKey(KeyCode.Space, down); break;
            case Device.Mouse: s.SetMouseButton(1, down); break;
            default: s.SetGamepadButton(GamepadButton.South, down); break;
        }
    }

    private static (bool, bool, bool) Read(InputState s, Device d) => d switch
    {
        Device.Key => (s.GetKey(KeyCode.Space), s.GetKeyDown(KeyCode.Space), s.GetKeyUp(KeyCode.Space)),
        Device.Mouse => (s.GetMouseButton(1), s.GetMouseButtonDown(1), s.GetMouseButtonUp(1)),
        _ => (s.GetGamepadButton(GamepadButton.South), s.GetGamepadButtonDown(GamepadButton.South), s.GetGamepadButtonUp(GamepadButton.South)),
    };

    [Fact]
    public void AnyKeyDown_covers_keys_mouse_and_pad_for_one_frame()
    {
        var s = new InputState();
        s.Commit();
        Assert.False(s.anyKeyDown);
        s.SetKey(KeyCode.F5, true); s.Commit();
        Assert.True(s.anyKeyDown);
        s.Commit();
        Assert.False(s.anyKeyDown);
        Assert.True(s.anyKey);
        // F5 is still held here, so this shows that a new press counts even while another key is
        // down.
        s.SetMouseButton(2, true); s.Commit();
        Assert.True(s.anyKeyDown);
        s.SetGamepadConnected(true); s.SetGamepadButton(GamepadButton.Start, true); s.Commit();
        Assert.True(s.anyKeyDown);
    }

    [Fact]
    public void Mouse_position_and_scroll_are_per_frame()
    {
        var s = new InputState();
        // The first delta equals the position itself because the mouse starts at (0,0). Scroll
        // steps add up, 1 + 2 = 3, while positions overwrite each other.
        s.SetMousePosition(new Vector2(10, 20));
        s.AddMouseScroll(new Vector2(0, 1));
        s.AddMouseScroll(new Vector2(0, 2));
        s.SetMousePosition(new Vector2(30, 25)); // only the last write counts
        s.Commit();
        Assert.Equal(new Vector2(30, 25), s.mousePosition);
        Assert.Equal(new Vector2(30, 25), s.mousePositionDelta);
        Assert.Equal(new Vector2(0, 3), s.mouseScrollDelta);
        // A commit without writes clears both deltas, or one scroll step would repeat in later
        // frames.
        s.Commit();
        Assert.Equal(Vector2.Zero, s.mouseScrollDelta);
        Assert.Equal(Vector2.Zero, s.mousePositionDelta);
    }

    /// <summary>
    /// With the default dead zone of 0.15 the output is (|raw| - 0.15) / 0.85 with the sign put
    /// back: 0.575 gives 0.425 / 0.85 = 0.5. Rescaling avoids a jump at the edge of the zone.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0f)]
    [InlineData(0.15f, 0f)]     // at the dead zone: still 0
    [InlineData(0.575f, 0.5f)]  // the rest of the range is rescaled
    [InlineData(-0.575f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, -1f)]      // raw values are clamped
    public void Stick_axes_apply_the_dead_zone(float raw, float expected)
    {
        var s = new InputState();
        s.SetGamepadConnected(true);
        s.SetGamepadAxis(GamepadAxis.LeftX, raw);
        s.Commit();
        Assert.Equal(expected, s.GetGamepadAxis(GamepadAxis.LeftX), 4);
    }

    [Fact]
    public void Disconnecting_the_pad_releases_its_buttons_and_centres_its_axes()
    {
        var s = new InputState();
        s.SetGamepadConnected(true);
        s.SetGamepadButton(GamepadButton.North, true);
        s.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        s.Commit();
        Assert.True(s.isGamepadConnected);
        // No release is written for North; the disconnect itself must produce the up edge, or the
        // button would stay held.
        s.SetGamepadConnected(false);
        s.Commit();
        Assert.False(s.isGamepadConnected);
        Assert.True(s.GetGamepadButtonUp(GamepadButton.North));
        Assert.Equal(0f, s.GetGamepadAxis(GamepadAxis.RightTrigger));
    }

    [Fact]
    public void Losing_focus_releases_keys_and_cancels_fingers()
    {
        var s = new InputState();
        s.SetKey(KeyCode.A, true);
        s.SetMouseButton(0, true);
        s.SetTouch(4, new Vector2(5, 5));
        s.Commit();
        Assert.False(s.focusLost);
        s.LoseFocus();
        s.Commit();
        Assert.True(s.GetKeyUp(KeyCode.A));
        Assert.True(s.GetMouseButtonUp(0));
        // The finger is still listed for the frame in which it is cancelled, with a phase that
        // tells it apart from a normal lift. It leaves the list at the next commit.
        Assert.Equal(TouchPhase.Canceled, s.GetTouch(0).phase);
        // The loss itself shows for one frame, for the game to pause on.
        Assert.True(s.focusLost);
        s.Commit();
        Assert.Equal(0, s.touchCount);
        Assert.False(s.focusLost);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_a_message()
    {
        var s = new InputState();
        Assert.Contains("mouse button", Assert.Throws<ArgumentOutOfRangeException>(() => s.GetMouseButton(3)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.SetKey(KeyCode.Count, true));
        Assert.Throws<ArgumentException>(() => s.SetMousePosition(new Vector2(float.NaN, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.SetTouch(-1, Vector2.Zero));
        Assert.Contains("touchCount is 0", Assert.Throws<ArgumentOutOfRangeException>(() => s.GetTouch(0)).Message);
        // A dead zone of 1 would leave no range to rescale, with a divisor of 1 - 1 = 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.gamepadDeadZone = 1f);
    }
}
