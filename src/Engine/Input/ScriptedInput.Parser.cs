/*
 * Turns the text of an input script into the frame-ordered event array that ReadInput plays back,
 * plus a finger id for each tap. Read cuts the text into lines and passes the words of each to
 * ReadLine, which appends one or more events, handing touch and pad lines on to ReadTouch and
 * ReadPad. Only after the last line are the events sorted and passed to CheckTouches, which needs
 * them in playing order. Helpers signal a bad word with LineError, and Read turns that into a
 * FormatException carrying the source name and line number.
 */
using System.Globalization;

namespace Kage.Engine;

public sealed partial class ScriptedInput
{
    private static class ScriptParser
    {
        /// <summary>
        /// Looked up before the KeyCode names. The digit entries are required, because TryEnum
        /// refuses a word that does not begin with a letter. Shift, Ctrl, Control and Alt give the
        /// left-hand key.
        /// </summary>
        private static readonly Dictionary<string, KeyCode> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
        {
            ["Left"] = KeyCode.LeftArrow, ["Right"] = KeyCode.RightArrow, ["Up"] = KeyCode.UpArrow, ["Down"] = KeyCode.DownArrow,
            ["Enter"] = KeyCode.Return, ["Esc"] = KeyCode.Escape, ["Shift"] = KeyCode.LeftShift,
            ["Ctrl"] = KeyCode.LeftControl, ["Control"] = KeyCode.LeftControl, ["Alt"] = KeyCode.LeftAlt,
            ["0"] = KeyCode.Alpha0, ["1"] = KeyCode.Alpha1, ["2"] = KeyCode.Alpha2, ["3"] = KeyCode.Alpha3, ["4"] = KeyCode.Alpha4,
            ["5"] = KeyCode.Alpha5, ["6"] = KeyCode.Alpha6, ["7"] = KeyCode.Alpha7, ["8"] = KeyCode.Alpha8, ["9"] = KeyCode.Alpha9,
        };

        /// <summary>
        /// Carries only the message, since the helpers that throw it know neither the source name
        /// nor the line. It must not leave Read, whose callers are promised a FormatException.
        /// </summary>
        private sealed class LineError(string message) : Exception(message);

        public static Event[] Read(string text, string source, out int[] tapIds)
        {
            var events = new List<Event>();
            var tapFrames = new List<int>();
            // A '\r' left over from Windows line endings is removed by the Trim below. The array
            // is also kept for CheckTouches, which quotes lines from it.
            var lines = text.Split('\n');
            for (int n = 0; n < lines.Length; n++)
            {
                var raw = lines[n];
                // The first '#' ends the line wherever it stands, even inside a word, so no
                // argument can contain one.
                int hash = raw.IndexOf('#');
                var content = (hash >= 0 ? raw[..hash] : raw).Trim();
                if (content.Length == 0) continue;
                var tokens = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                try { ReadLine(tokens, n + 1, events, tapFrames); }
                catch (LineError e) { throw Fail(source, n + 1, e.Message, content); }
            }
            // Stable by frame: events of one frame keep their file order.
            var ordered = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToArray();
            // Runs on the sorted events, so a word that cannot be read on any line is reported
            // before any fault in the touch sequence.
            tapIds = CheckTouches(ordered, tapFrames, source, lines);
            return ordered;
        }

        private static FormatException Fail(string source, int line, string message, string content) =>
            new($"{source}:{line}: {message} (in \"{content}\")");

        private static void ReadLine(string[] t, int line, List<Event> events, List<int> tapFrames)
        {
            if (t.Length < 2) throw new LineError("expected '<frame> <command> ...'");
            // NumberStyles.None allows digits only, so "-1", "+3" and "2.5" fail here, as does a
            // number too large for an int.
            if (!int.TryParse(t[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new LineError($"'{t[0]}' is not a frame number (a whole number >= 0)");
            string cmd = t[1].ToLowerInvariant();
            // Captures the line number so each event remembers where it came from. ReadTouch and
            // ReadPad receive this as an Action, which has no default arguments, so they spell out
            // the zeros.
            void Add(int f, EventKind k, int a = 0, float x = 0, float y = 0) => events.Add(new Event(f, k, a, x, y, line));
            switch (cmd)
            {
                // Args has to run before t[2] is read, because only two words are certain at this
                // point; the other commands follow the same order.
                case "down": Args(t, 1); Add(frame, EventKind.KeyDown, (int)Key(t[2])); break;
                case "up": Args(t, 1); Add(frame, EventKind.KeyUp, (int)Key(t[2])); break;
                case "press":
                {
                    Args(t, 1);
                    int k = (int)Key(t[2]);
                    // The release is a separate event one frame later, and sorting places it. With
                    // "5 press Space" followed by "6 down Space", frame 6 applies the release
                    // first and the key ends up held; with the lines swapped it ends up released.
                    Add(frame, EventKind.KeyDown, k); Add(frame + 1, EventKind.KeyUp, k);
                    break;
                }
                case "mouse": Args(t, 2); Add(frame, EventKind.MouseMove, 0, Num(t[2]), Num(t[3])); break;
                case "mousedown": Args(t, 1); Add(frame, EventKind.MouseDown, MouseButton(t[2])); break;
                case "mouseup": Args(t, 1); Add(frame, EventKind.MouseUp, MouseButton(t[2])); break;
                case "click":
                {
                    if (t.Length != 3 && t.Length != 5) throw new LineError("click takes a button and optionally x y");
                    int b = MouseButton(t[2]);
                    // Added before the button event, so within the frame the pointer has already
                    // moved when the button goes down.
                    if (t.Length == 5) Add(frame, EventKind.MouseMove, 0, Num(t[3]), Num(t[4]));
                    Add(frame, EventKind.MouseDown, b); Add(frame + 1, EventKind.MouseUp, b);
                    break;
                }
                case "scroll":
                    // A single value is vertical: "scroll 1" stores x 0 and y 1, while "scroll 0
                    // -1" stores x 0 and y -1.
                    if (t.Length == 3) Add(frame, EventKind.Scroll, 0, 0, Num(t[2]));
                    else if (t.Length == 4) Add(frame, EventKind.Scroll, 0, Num(t[2]), Num(t[3]));
                    else throw new LineError("scroll takes dy or dx dy");
                    break;
                case "tap":
                {
                    Args(t, 2);
                    float x = Num(t[2]), y = Num(t[3]);
                    // A tap event holds its index in tapFrames, not a finger id, because free ids
                    // are known only once the whole script is read. Apply looks the id up in the
                    // tap id array under this index, so both must keep the same order.
                    int slot = tapFrames.Count;
                    tapFrames.Add(frame);
                    Add(frame, EventKind.TapDown, slot, x, y); Add(frame + 1, EventKind.TapUp, slot);
                    break;
                }
                case "touch": ReadTouch(t, frame, Add); break;
                case "pad": ReadPad(t, frame, Add); break;
                case "focus":
                    if (t.Length != 3 || !t[2].Equals("lost", StringComparison.OrdinalIgnoreCase)) throw new LineError("expected 'focus lost'");
                    Add(frame, EventKind.FocusLost);
                    break;
                default: throw new LineError($"unknown command '{t[1]}'");
            }
        }

        private static void ReadTouch(string[] t, int frame, Action<int, EventKind, int, float, float> add)
        {
            if (t.Length < 4) throw new LineError("expected 'touch <id> down|move|up|cancel ...'");
            if (!int.TryParse(t[2], NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                throw new LineError($"'{t[2]}' is not a finger id (a whole number >= 0)");
            switch (t[3].ToLowerInvariant())
            {
                // The count includes the id and the action word: in "70 touch 0 down 100 600",
                // four words follow "touch".
                case "down": Args(t, 4); add(frame, EventKind.TouchDown, id, Num(t[4]), Num(t[5])); break;
                case "move": Args(t, 4); add(frame, EventKind.TouchMove, id, Num(t[4]), Num(t[5])); break;
                case "up":
                    // Lifting without a position has its own event kind, so the zeros stored here
                    // are not taken for a point at 0,0.
                    if (t.Length == 4) add(frame, EventKind.TouchUp, id, 0, 0);
                    else if (t.Length == 6) add(frame, EventKind.TouchUpAt, id, Num(t[4]), Num(t[5]));
                    else throw new LineError("touch up takes no position or x y");
                    break;
                case "cancel": Args(t, 2); add(frame, EventKind.TouchCancel, id, 0, 0); break;
                default: throw new LineError($"unknown touch action '{t[3]}' (down, move, up or cancel)");
            }
        }

        private static void ReadPad(string[] t, int frame, Action<int, EventKind, int, float, float> add)
        {
            if (t.Length < 3) throw new LineError("expected 'pad connect|disconnect|axis|<button> ...'");
            switch (t[2].ToLowerInvariant())
            {
                // These three words are matched before button names and return at once; anything
                // else falls through to be read as a button.
                case "connect": Args(t, 1); add(frame, EventKind.PadConnect, 0, 0, 0); return;
                case "disconnect": Args(t, 1); add(frame, EventKind.PadDisconnect, 0, 0, 0); return;
                case "axis":
                {
                    Args(t, 3);
                    if (!TryEnum<GamepadAxis>(t[3], out var axis)) throw new LineError($"unknown gamepad axis '{t[3]}'");
                    float v = Num(t[4]);
                    bool trigger = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
                    // Triggers run from 0 to 1 and other axes from -1 to 1, ends included, so -0.5
                    // is accepted for LeftX but refused for LeftTrigger.
                    if (trigger ? v is < 0f or > 1f : v is < -1f or > 1f)
                        throw new LineError($"axis value {t[4]} is out of range ({(trigger ? "0..1" : "-1..1")})");
                    add(frame, EventKind.PadAxis, (int)axis, v, 0);
                    return;
                }
            }
            if (!TryEnum<GamepadButton>(t[2], out var b)) throw new LineError($"unknown gamepad button '{t[2]}'");
            // Must precede the read of t[3], as only three words have been checked so far.
            Args(t, 2);
            switch (t[3].ToLowerInvariant())
            {
                case "down": add(frame, EventKind.PadDown, (int)b, 0, 0); break;
                case "up": add(frame, EventKind.PadUp, (int)b, 0, 0); break;
                case "press": add(frame, EventKind.PadDown, (int)b, 0, 0); add(frame + 1, EventKind.PadUp, (int)b, 0, 0); break;
                default: throw new LineError($"expected down, up or press after gamepad button {b}, got '{t[3]}'");
            }
        }

        // The command is t[1]; this many arguments must follow it.
        private static void Args(string[] t, int count)
        {
            // Leaves out the frame and the command, so "0 down" gives 0 and fails where 1 is
            // expected.
            int have = t.Length - 2;
            if (have != count) throw new LineError($"'{t[1]}' takes {count} word(s) after it, got {have}");
        }

        private static float Num(string s)
        {
            // The invariant culture keeps '.' as the decimal sign on every machine. Signs and
            // exponents are accepted, "1,5" is not, and the finite check turns away words such as
            // "NaN" that do parse.
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw new LineError($"'{s}' is not a number");
            return v;
        }

        private static KeyCode Key(string s)
        {
            if (KeyAliases.TryGetValue(s, out var k)) return k;
            // KeyCode.None is a real enum name that TryEnum lets through, so it is excluded here.
            if (TryEnum<KeyCode>(s, out k) && k != KeyCode.None && k != KeyCode.Count) return k;
            throw new LineError($"unknown key '{s}'");
        }

        private static int MouseButton(string s)
        {
            // No sign can be parsed, so b is never negative and only the upper limit needs a test.
            if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int b) && b < InputState.MouseButtonCount) return b;
            throw new LineError($"mouse button must be 0, 1 or 2, got '{s}'");
        }

        // Names only: a bare number would otherwise parse as any enum value.
        private static bool TryEnum<T>(string s, out T value) where T : struct, Enum
        {
            value = default;
            if (s.Length == 0 || !char.IsLetter(s[0])) return false;
            // Case is ignored. "Count" is refused by name for every enum read here, so it cannot
            // be scripted as a key, button or axis.
            return Enum.TryParse(s, true, out value) && Enum.IsDefined(value) && !s.Equals("Count", StringComparison.OrdinalIgnoreCase);
        }

        /// <summary>Checks the finger sequence in frame order and gives each tap a finger id that no touch line uses.</summary>
        private static int[] CheckTouches(Event[] ordered, List<int> tapFrames, string source, string[] lines)
        {
            var down = new HashSet<int>();
            // Gathers ids over the whole script, not just those down at one moment, so a tap never
            // takes an id that a touch line uses at any frame. It must be complete before tap ids
            // are handed out.
            var explicitIds = new HashSet<int>();
            foreach (var e in ordered)
            {
                // Rebuilds the line as Read saw it, without its comment, and runs only when an
                // error is raised.
                string content() => lines[e.Line - 1].Split('#')[0].Trim();
                switch (e.Kind)
                {
                    case EventKind.TouchDown:
                        explicitIds.Add(e.A);
                        if (!down.Add(e.A)) throw Fail(source, e.Line, $"finger {e.A} goes down while it is already down", content());
                        break;
                    case EventKind.TouchMove or EventKind.TouchUp or EventKind.TouchUpAt or EventKind.TouchCancel:
                        explicitIds.Add(e.A);
                        if (!down.Contains(e.A)) throw Fail(source, e.Line, $"finger {e.A} is not down at frame {e.Frame}", content());
                        // Up and cancel both free the finger, so the same id may go down again
                        // later; a move leaves it down.
                        if (e.Kind != EventKind.TouchMove) down.Remove(e.A);
                        break;
                    case EventKind.FocusLost:
                        // Losing focus cancels every finger, so a later move or up for one of them
                        // is an error until it goes down again.
                        down.Clear();
                        break;
                }
            }
            // A tap is down for frames f and f+1; taps that overlap get different ids.
            var ids = new int[tapFrames.Count];
            // Ids are chosen in file order, lowest free one first. Taps at frames 10, 11 and 12
            // get 0, 1 and 0: the second shares frame 11 with the first, while the third is two
            // frames away from it. If a touch line uses finger 0, they get 1, 2 and 1.
            for (int k = 0; k < ids.Length; k++)
            {
                int id = 0;
                while (explicitIds.Contains(id) || Overlaps(k, id)) id++;
                ids[k] = id;
            }
            return ids;

            bool Overlaps(int k, int id)
            {
                // Looks only at earlier taps, since the later entries of ids are not assigned yet.
                for (int j = 0; j < k; j++)
                    if (ids[j] == id && Math.Abs(tapFrames[j] - tapFrames[k]) <= 1) return true;
                return false;
            }
        }
    }
}
