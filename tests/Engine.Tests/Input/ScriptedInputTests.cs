/*
 * Tests the text scripts that play input into a world: parsing, playback, error messages and
 * loading from disk. A parsed script is assigned to World.Input, each World.Frame call then plays
 * the lines for that frame, and behaviours observe the result through Engine.Input. Probe and
 * DownRecorder are those observers, writing what they see into lists that the tests compare. Parse
 * also checks that the script makes sense as a sequence, so a bad line fails before any frame
 * runs.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>
    /// Lines need not be in frame order: the release in frame 3 stands before the press in frame 2.
    /// Key names ignore case ("Right", "right"), and # starts a comment on its own line or after a
    /// command.
    /// </summary>
    private const string GoodScript = """
        # a demo run
        0 down Right          # run right
        3 up right
        2 press Space
        4 mouse 320 200
        5 click 0
        6 scroll 0 -1
        7 tap 640 360
        8 touch 0 down 100 600
        9 touch 0 move 140 600
        10 touch 0 up
        11 pad connect
        11 pad South press
        12 pad axis LeftX -0.8
        13 mousedown 1
        14 mouseup 1
        15 touch 2 down 5 5
        16 focus lost
        """;

    /// <summary>
    /// Adds exactly one string per Update, empty when nothing happened, so the index in Seen is the
    /// frame number.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            var parts = new List<string>();
            if (Engine.Input.GetKeyDown(KeyCode.RightArrow)) parts.Add("Right down");
            if (Engine.Input.GetKeyUp(KeyCode.RightArrow)) parts.Add("Right up");
            if (Engine.Input.GetKeyDown(KeyCode.Space)) parts.Add("Space down");
            if (Engine.Input.GetKeyUp(KeyCode.Space)) parts.Add("Space up");
            if (Engine.Input.GetMouseButtonDown(0)) parts.Add($"click at {Engine.Input.mousePosition.X},{Engine.Input.mousePosition.Y}");
            if (Engine.Input.GetMouseButtonUp(0)) parts.Add("mouse up");
            if (Engine.Input.mouseScrollDelta != Vector2.Zero) parts.Add($"scroll {Engine.Input.mouseScrollDelta.Y}");
            if (Engine.Input.GetMouseButtonDown(1)) parts.Add("right down");
            if (Engine.Input.GetMouseButtonUp(1)) parts.Add("right up");
            for (int i = 0; i < Engine.Input.touchCount; i++)
            {
                var t = Engine.Input.GetTouch(i);
                parts.Add($"touch {t.fingerId} {t.phase} {t.position.X},{t.position.Y}");
            }
            if (Engine.Input.GetGamepadButtonDown(GamepadButton.South)) parts.Add("South down");
            if (Engine.Input.GetGamepadButtonUp(GamepadButton.South)) parts.Add("South up");
            float ax = Engine.Input.GetGamepadAxis(GamepadAxis.LeftX);
            // Comparing with 0 exactly works because an axis inside the dead zone reads as exactly
            // 0.
            if (ax != 0) parts.Add($"LeftX {ax:0.00}");
            Seen.Add(string.Join("; ", parts));
        }
    }

    [Fact]
    public void A_good_script_drives_every_device_frame_by_frame()
    {
        var w = World.Create();
        var script = ScriptedInput.Parse(GoodScript, "demo.txt");
        w.Input = script;
        var probe = new GameObject("probe").AddComponent<Probe>();
        // The script ends at frame 16, so 18 frames (0 to 17) leave one more to show that the
        // cancelled touch is gone.
        for (int i = 0; i < 18; i++) w.Frame(1 / 60f);

        // A press, click or tap releases by itself one frame later, which is why Space goes up in
        // frame 3 together with Right. The axis shows the dead zone at work: (0.8 - 0.15) / 0.85 =
        // 0.76. It keeps that value after the focus is lost, unlike the touch, which is cancelled.
        string[] expected =
        {
            "Right down",
            "",
            "Space down",
            "Right up; Space up",
            "",
            "click at 320,200",
            "mouse up; scroll -1",
            "touch 1 Began 640,360",           // id 0 is used by touch lines, so the tap takes 1
            "touch 1 Ended 640,360; touch 0 Began 100,600",
            "touch 0 Moved 140,600",
            "touch 0 Ended 140,600",
            "South down",
            "South up; LeftX -0.76",
            "right down; LeftX -0.76",
            "right up; LeftX -0.76",
            "touch 2 Began 5,5; LeftX -0.76",
            "touch 2 Canceled 5,5; LeftX -0.76",
            "LeftX -0.76",
        };
        Assert.Equal(expected, probe.Seen);
        Assert.True(script.isFinished);
        Assert.Equal(16, script.lastFrame);
    }

    /// <summary>
    /// The down edge must hold through the whole of frame 1, in each of the three update stages,
    /// and be gone in frame 2 although the key is still held.
    /// </summary>
    [Fact]
    public void Down_is_seen_in_fixed_update_and_update_of_the_same_frame_only()
    {
        var w = World.Create();
        w.Input = ScriptedInput.Parse("1 down A", "t");
        var seen = new List<(int Frame, string Where)>();
        var go = new GameObject("x");
        go.AddComponent<DownRecorder>().Seen = seen;
        for (int i = 0; i < 4; i++) w.Frame(1 / 60f);
        Assert.Equal(new[] { (1, "FixedUpdate"), (1, "Update"), (1, "LateUpdate") }, seen);
    }

    private sealed class DownRecorder : Behaviour
    {
        /// <summary>
        /// The test replaces this list with its own, so that it can read the entries without
        /// keeping the component.
        /// </summary>
        public List<(int, string)> Seen = new();
        protected internal override void FixedUpdate() { if (Engine.Input.GetKeyDown(KeyCode.A)) Seen.Add((Time.frameCount, "FixedUpdate")); }
        protected internal override void Update() { if (Engine.Input.GetKeyDown(KeyCode.A)) Seen.Add((Time.frameCount, "Update")); }
        protected internal override void LateUpdate() { if (Engine.Input.GetKeyDown(KeyCode.A)) Seen.Add((Time.frameCount, "LateUpdate")); }
    }

    [Theory]
    [InlineData("0 down Right\nx down A", 2, "not a frame number")]
    [InlineData("-1 down A", 1, "not a frame number")]
    [InlineData("# ok\n\n3 jump", 3, "unknown command 'jump'")]
    [InlineData("3", 1, "expected '<frame> <command>")]
    [InlineData("3 down Rigth", 1, "unknown key 'Rigth'")]
    [InlineData("3 down None", 1, "unknown key")]
    [InlineData("3 down", 1, "'down' takes 1 word(s) after it, got 0")]
    [InlineData("3 down A B", 1, "'down' takes 1 word(s) after it, got 2")]
    [InlineData("3 mouse 10", 1, "'mouse' takes 2")]
    [InlineData("3 mouse 10 abc", 1, "'abc' is not a number")]
    [InlineData("3 mouse 10 NaN", 1, "'NaN' is not a number")]
    [InlineData("3 click 3", 1, "mouse button must be 0, 1 or 2")]
    [InlineData("3 click 0 5", 1, "click takes a button")]
    [InlineData("3 scroll", 1, "scroll takes")]
    [InlineData("3 touch x down 1 1", 1, "not a finger id")]
    [InlineData("3 touch 0 hover 1 1", 1, "unknown touch action")]
    [InlineData("3 touch 0 move 1 1", 1, "finger 0 is not down at frame 3")]
    [InlineData("1 touch 0 down 1 1\n2 touch 0 down 2 2", 2, "already down")]
    [InlineData("5 touch 0 up\n1 touch 0 down 1 1\n2 touch 0 up", 1, "finger 0 is not down at frame 5")] // checked in frame order
    [InlineData("1 touch 0 down 1 1\n2 focus lost\n3 touch 0 up", 3, "not down")]
    [InlineData("3 pad Jump down", 1, "unknown gamepad button 'Jump'")]
    [InlineData("3 pad South hold", 1, "expected down, up or press")]
    [InlineData("3 pad axis LeftZ 0", 1, "unknown gamepad axis")]
    [InlineData("3 pad axis LeftX 1.5", 1, "out of range (-1..1)")]
    [InlineData("3 pad axis LeftTrigger -0.5", 1, "out of range (0..1)")]
    [InlineData("3 pad 0 down", 1, "unknown gamepad button '0'")]
    [InlineData("3 focus gained", 1, "expected 'focus lost'")]
    public void A_bad_line_fails_the_load_naming_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text, "levels/run.input"));
        // The source name passed to Parse is only a label here; no such file is opened.
        Assert.StartsWith($"levels/run.input:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Load_reads_a_file_and_names_a_missing_one()
    {
        // A fresh name per run keeps parallel test runs from sharing the file.
        var path = Path.Combine(Path.GetTempPath(), $"kage-input-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, "0 down A\n1 up A\n");
        try
        {
            var s = ScriptedInput.Load(path);
            Assert.Equal((2, 1, path), (s.eventCount, s.lastFrame, s.sourceName));
            File.WriteAllText(path, "0 down A\n1 up Q W\n");
            Assert.StartsWith(path + ":2:", Assert.Throws<FormatException>(() => ScriptedInput.Load(path)).Message);
        }
        finally { File.Delete(path); }
        // This runs after the finally block on purpose: the file has just been deleted, and
        // loading it must raise an IOException that names the path.
        Assert.Contains(path, Assert.Throws<IOException>(() => ScriptedInput.Load(path)).Message);
    }

    [Fact]
    public void Overlapping_taps_get_different_fingers()
    {
        var w = World.Create();
        // The first tap goes down in frame 0 and lifts in frame 1, the frame in which the second
        // begins. Both are listed after two frames, so sharing an id would make them
        // indistinguishable. The tap in frame 5 is not reached.
        w.Input = ScriptedInput.Parse("0 tap 1 1\n1 tap 2 2\n5 tap 3 3", "t");
        w.Frame(1 / 60f);
        w.Frame(1 / 60f);
        var s = w.GetSystem<InputState>();
        Assert.Equal(2, s.touchCount);
        Assert.NotEqual(s.GetTouch(0).fingerId, s.GetTouch(1).fingerId);
    }
}
