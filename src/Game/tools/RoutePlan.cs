using System.Globalization;
using Kage.Engine;

namespace Kage.Game;

// A designer's route written as steps that wait for the ninja rather than for frame numbers: "when he is past
// x 40 and on the ground, press Space". RoutePlanInput plays it against the running level and an InputRecorder
// turns the result into a plain input file with frame numbers, which is what is checked in and replayed. The
// simulation is deterministic, so the recorded file does exactly what the plan did.
//
// One step per line: CONDITIONS ':' ACTIONS. Conditions, joined by 'and':
//   x >= N, x <= N, y >= N, y <= N   the ninja's body centre
//   grounded, airborne, wall          on the ground, in the air, touching a wall
//   rising, falling                   vertical speed above or below zero
//   guide                             a tutorial step holds the game and may be closed now
//   panel                             a guide panel shows and its keys may close it now
//   after N                           N frames after the previous step fired (the first step: after frame 0)
//   frame N                           at or after frame N
//   always                            at once
// Actions, separated by ',': down KEY, up KEY, press KEY (down for one frame), hold KEY N (down for N frames).
// Keys are named as in input files (Right, Left, Space, J, K, L, C, ...). '#' starts a comment.
public sealed class RoutePlan
{
    public enum Test : byte { XAtLeast, XAtMost, YAtLeast, YAtMost, Grounded, Airborne, Wall, Rising, Falling, Guide, Panel, After, Frame, Always }

    public readonly record struct Condition(Test Test, float Value);

    public enum Act : byte { Down, Up, Hold }

    public readonly record struct Action(Act Act, KeyCode Key, int Frames);

    public sealed record Step(int Line, Condition[] Conditions, Action[] Actions);

    public string Source { get; }
    public IReadOnlyList<Step> Steps { get; }

    private RoutePlan(string source, IReadOnlyList<Step> steps) { Source = source; Steps = steps; }

    public static RoutePlan Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads a plan; a bad line throws <see cref="FormatException"/> naming the source and line.</summary>
    public static RoutePlan Parse(string text, string source)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string raw = lines[n];
            int hash = raw.IndexOf('#');
            string content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0) continue;
            try { steps.Add(ReadStep(content, n + 1)); }
            catch (FormatException e) { throw new FormatException($"{source}:{n + 1}: {e.Message} (in \"{content}\")"); }
        }
        if (steps.Count == 0) throw new FormatException($"{source}: the plan has no steps");
        return new RoutePlan(source, steps);
    }

    private static Step ReadStep(string content, int line)
    {
        int colon = content.IndexOf(':');
        if (colon < 0) throw new FormatException("expected 'CONDITIONS : ACTIONS'");
        var conditions = content[..colon].Split(" and ", StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(ReadCondition).ToArray();
        if (conditions.Length == 0) throw new FormatException("no condition before ':' (write 'always')");
        var actions = content[(colon + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(ReadAction).ToArray();
        if (actions.Length == 0) throw new FormatException("no action after ':'");
        return new Step(line, conditions, actions);
    }

    private static Condition ReadCondition(string text)
    {
        var w = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (w.Length)
        {
            case 1:
                return w[0] switch
                {
                    "grounded" => new(Test.Grounded, 0), "airborne" => new(Test.Airborne, 0), "wall" => new(Test.Wall, 0),
                    "rising" => new(Test.Rising, 0), "falling" => new(Test.Falling, 0), "guide" => new(Test.Guide, 0), "panel" => new(Test.Panel, 0), "always" => new(Test.Always, 0),
                    _ => throw new FormatException($"unknown condition '{w[0]}'"),
                };
            case 2 when w[0] is "after" or "frame":
                int frames = WholeNumber(w[1]);
                return new(w[0] == "after" ? Test.After : Test.Frame, frames);
            case 3 when w[0] is "x" or "y" && w[1] is ">=" or "<=":
                float v = Number(w[2]);
                bool atLeast = w[1] == ">=";
                return new(w[0] == "x" ? (atLeast ? Test.XAtLeast : Test.XAtMost) : (atLeast ? Test.YAtLeast : Test.YAtMost), v);
            default:
                throw new FormatException($"unknown condition '{text}'");
        }
    }

    private static IEnumerable<Action> ReadAction(string text)
    {
        var w = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        KeyCode key = w.Length > 1 ? Key(w[1]) : KeyCode.None;
        switch (w[0])
        {
            case "down" when w.Length == 2: return [new(Act.Down, key, 0)];
            case "up" when w.Length == 2: return [new(Act.Up, key, 0)];
            case "press" when w.Length == 2: return [new(Act.Hold, key, 1)];
            case "hold" when w.Length == 3: return [new(Act.Hold, key, Math.Max(1, WholeNumber(w[2])))];
            default: throw new FormatException($"unknown action '{text}' (down KEY, up KEY, press KEY, hold KEY N)");
        }
    }

    // Key names as input files write them: the arrow words, Space, Enter, Esc, or a KeyCode name.
    private static KeyCode Key(string s)
    {
        switch (s.ToLowerInvariant())
        {
            case "left": return KeyCode.LeftArrow;
            case "right": return KeyCode.RightArrow;
            case "up": return KeyCode.UpArrow;
            case "down": return KeyCode.DownArrow;
            case "enter": return KeyCode.Return;
            case "esc": return KeyCode.Escape;
        }
        if (char.IsLetter(s[0]) && Enum.TryParse(s, true, out KeyCode k) && Enum.IsDefined(k) && k is not (KeyCode.None or KeyCode.Count))
            return k;
        throw new FormatException($"unknown key '{s}'");
    }

    private static int WholeNumber(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v <= 1_000_000 ? v
            : throw new FormatException($"'{s}' is not a whole number of frames");

    private static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v
            : throw new FormatException($"'{s}' is not a number");
}
