using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Input played from a text script, for tests and demos. Set it as <see cref="World.Input"/>; at the start of each
/// frame it applies every event whose frame number is at most <see cref="Time.frameCount"/> (the first frame is 0),
/// then commits the world's <see cref="InputState"/>.
/// <para>One event per line, <c>&lt;frame&gt; &lt;command&gt; &lt;arguments&gt;</c>; '#' starts a comment; blank lines are skipped.
/// Lines may come in any order of frames (events of one frame keep their file order). Coordinates are viewport
/// pixels (top-left origin, y down), numbers use '.' for decimals.</para>
/// <code>
/// 0   down Right           # key held from frame 0 (key names: KeyCode names, any case, or Left/Right/Up/Down,
/// 30  up Right             #   Enter, Esc, Shift, Ctrl, Alt, 0-9)
/// 31  press Space          # down in this frame, up in the next
/// 40  mouse 320 200        # move the pointer
/// 41  mousedown 0          # mouse button 0 left, 1 right, 2 middle
/// 45  mouseup 0
/// 50  click 0 [x y]        # (move, then) down in this frame, up in the next
/// 52  scroll 1 | scroll 0 -1   # wheel: dy, or dx dy
/// 60  tap 640 360          # a finger down in this frame, up in the next (finger id: lowest id no touch line uses)
/// 70  touch 0 down 100 600 # finger 0 goes down
/// 71  touch 0 move 140 600
/// 75  touch 0 up [x y]     # lifts (optionally at a new position)
/// 76  touch 1 cancel       # the backend lost finger 1
/// 80  pad connect | pad disconnect
/// 81  pad South down | pad South up | pad South press
/// 82  pad axis LeftX -0.8  # sticks -1..1 (y down), triggers 0..1
/// 90  focus lost           # every key and button released, every finger canceled
/// </code>
/// A line that cannot be read (unknown command, key or button, a missing or extra argument, a bad number, a touch
/// that moves or lifts while not down, or goes down twice) fails the load with a <see cref="FormatException"/>
/// whose message starts with "file:line:".
/// </summary>
public sealed partial class ScriptedInput : IInputReader
{
    private readonly Event[] _events;
    private readonly int[] _tapIds;
    private int _next;

    private ScriptedInput(string sourceName, Event[] events, int[] tapIds)
    {
        this.sourceName = sourceName;
        _events = events;
        _tapIds = tapIds;
        lastFrame = events.Length == 0 ? -1 : events[^1].Frame;
    }

    /// <summary>The file name (or the name given to <see cref="Parse"/>).</summary>
    public string sourceName { get; }

    /// <summary>Frame of the last event; -1 for an empty script.</summary>
    public int lastFrame { get; }

    /// <summary>Number of events after expansion (a press, click or tap counts twice).</summary>
    public int eventCount => _events.Length;

    /// <summary>Every event has been applied.</summary>
    public bool isFinished => _next >= _events.Length;

    /// <summary>Reads a script file. Throws <see cref="FormatException"/> naming the file and line of the first bad line.</summary>
    public static ScriptedInput Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"INPUT: cannot read input script {path}: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>Reads a script from text; <paramref name="sourceName"/> names it in error messages.</summary>
    public static ScriptedInput Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = ScriptParser.Read(text, sourceName, out var tapIds);
        return new ScriptedInput(sourceName, events, tapIds);
    }

    /// <summary>Starts the script over (the next read applies events from frame 0 on).</summary>
    public void Rewind() => _next = 0;

    public void ReadInput()
    {
        var state = World.Require().GetSystem<InputState>();
        int frame = Time.frameCount;
        while (_next < _events.Length && _events[_next].Frame <= frame) Apply(state, _events[_next++]);
        state.Commit();
    }

    private void Apply(InputState s, in Event e)
    {
        switch (e.Kind)
        {
            case EventKind.KeyDown: s.SetKey((KeyCode)e.A, true); break;
            case EventKind.KeyUp: s.SetKey((KeyCode)e.A, false); break;
            case EventKind.MouseMove: s.SetMousePosition(new Vector2(e.X, e.Y)); break;
            case EventKind.MouseDown: s.SetMouseButton(e.A, true); break;
            case EventKind.MouseUp: s.SetMouseButton(e.A, false); break;
            case EventKind.Scroll: s.AddMouseScroll(new Vector2(e.X, e.Y)); break;
            case EventKind.TouchDown: s.SetTouch(e.A, new Vector2(e.X, e.Y)); break;
            case EventKind.TouchMove: s.SetTouch(e.A, new Vector2(e.X, e.Y)); break;
            case EventKind.TouchUp: s.ReleaseTouch(e.A); break;
            case EventKind.TouchUpAt: s.ReleaseTouch(e.A, new Vector2(e.X, e.Y)); break;
            case EventKind.TouchCancel: s.CancelTouch(e.A); break;
            case EventKind.TapDown: s.SetTouch(_tapIds[e.A], new Vector2(e.X, e.Y)); break;
            case EventKind.TapUp: s.ReleaseTouch(_tapIds[e.A]); break;
            case EventKind.PadConnect: s.SetGamepadConnected(true); break;
            case EventKind.PadDisconnect: s.SetGamepadConnected(false); break;
            case EventKind.PadDown: s.SetGamepadButton((GamepadButton)e.A, true); break;
            case EventKind.PadUp: s.SetGamepadButton((GamepadButton)e.A, false); break;
            case EventKind.PadAxis: s.SetGamepadAxis((GamepadAxis)e.A, e.X); break;
            case EventKind.FocusLost: s.LoseFocus(); break;
        }
    }

    internal enum EventKind : byte
    {
        KeyDown, KeyUp, MouseMove, MouseDown, MouseUp, Scroll,
        TouchDown, TouchMove, TouchUp, TouchUpAt, TouchCancel, TapDown, TapUp,
        PadConnect, PadDisconnect, PadDown, PadUp, PadAxis, FocusLost,
    }

    internal readonly record struct Event(int Frame, EventKind Kind, int A, float X, float Y, int Line);
}
