/*
 * Supplies the animator tests with a controller, a world to play it in and a small script runner.
 * Create puts a journal and an animator on one object, so events sent by the animator land in the
 * journal's list. Run takes a script step by step, and each step either changes the animator or
 * the time settings, advances the world, or asserts. Time moves only in the frames steps, so a
 * parameter set by one step is acted on by the next frames step.
 */
using System.Globalization;
using Kage.Engine.Tests.Core;
using Xunit;

namespace Kage.Engine.Tests.Animation;

/// <summary>Writes every animation event it receives, with its argument, into a journal.</summary>
internal sealed class EventJournal : Behaviour
{
    public readonly List<string> Calls = new();

    private void Begin() => Calls.Add("Begin");
    private void Half() => Calls.Add("Half");
    private void Swing() => Calls.Add("Swing");
    private void Strike(int power) => Calls.Add($"Strike({power})");
    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.5 reads Fade(0.5) on a machine that
    /// would write a comma.
    /// </summary>
    private void Fade(float amount) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Fade({amount})"));
    private void Say(string text) => Calls.Add($"Say({text})");
}

/// <summary>
/// A soldier-like controller and a script language for driving it one frame of 1/8 s at a time (clip lengths
/// and event times are multiples of it, so the arithmetic is exact):
/// <c>f:Speed=1</c>, <c>b:Grounded=false</c>, <c>i:Style=2</c>, <c>t:Attack</c> set parameters;
/// <c>frames:3</c> runs frames; <c>=Run</c> (or <c>=Rest@1</c> for layer 1) checks the state;
/// <c>calls:Begin,Strike(7)</c> checks the events since the last check (<c>calls:</c> = none);
/// <c>?Attack=true</c> checks a bool or trigger; <c>n:0.5</c> checks the normalized time of layer 0;
/// <c>play:Run</c>, <c>disable</c>, <c>enable</c>, <c>scale:0</c>, <c>speed:2</c>, <c>unscaled</c>, <c>keep</c>.
/// </summary>
internal static class AnimatorFixture
{
    /// <summary>
    /// A power of two, so repeated sums carry no rounding error and eight frames make exactly 1 s.
    /// With 0.1 an event or exit time on a frame border could slip to the next frame.
    /// </summary>
    public const float Frame = 0.125f;

    public static AnimatorController Soldier()
    {
        var idle = new AnimationClip("idle", 1f, isLooping: true).AddEvent(0f, "Begin").AddEvent(0.5f, "Half");
        var run = new AnimationClip("run", 0.5f, isLooping: true);
        // Counted from the frame that enters the state, Strike comes two frames later and the clip
        // ends after four.
        var attack = new AnimationClip("attack", 0.5f).AddEvent(0f, "Swing").AddEvent(0.25f, "Strike", 7);
        var dead = new AnimationClip("dead", 1f).AddEvent(1f, "Say", "bye");
        var b = new AnimatorControllerBuilder("Soldier")
            .AddFloat("Speed").AddFloat("RunSpeed", 1f).AddBool("Grounded", true).AddInt("Style")
            .AddTrigger("Attack").AddTrigger("Die");
        var layer = b.AddLayer("Base");
        layer.AddState("Idle", idle);
        // RunSpeed multiplies the pace of this state and starts at 1. At 2, one frame plays 0.25 s
        // of the 0.5 s clip, a normalized step of 0.5; at 0 the state holds its time.
        layer.AddState("Run", run).SetSpeedParameter("RunSpeed");
        layer.AddState("Attack", attack);
        layer.AddState("Dead", dead);
        // With no clip, the state is timed as if it lasted 1 s: the exit time of 0.5 on its way
        // back to Idle is reached after four frames.
        layer.AddState("Fall");
        layer.AddAnyStateTransition("Dead").IfTrigger("Die");
        // This test and the reverse one below are both strict, so a Speed of exactly 0.1 keeps
        // whichever state is playing.
        layer.AddTransition("Idle", "Run").IfGreater("Speed", 0.1f);
        layer.AddTransition("Run", "Idle").IfLess("Speed", 0.1f);
        layer.AddTransition("Idle", "Attack").IfTrigger("Attack");
        layer.AddTransition("Run", "Attack").IfTrigger("Attack");
        // Exit times are fractions of the state's length, so 1 means the whole 0.5 s clip. It is
        // the only condition here, and the attack always plays out unless Die interrupts it.
        layer.AddTransition("Attack", "Idle").WithExitTime(1f);
        layer.AddTransition("Idle", "Fall").IfFalse("Grounded");
        layer.AddTransition("Fall", "Idle").IfTrue("Grounded").WithExitTime(0.5f);

        var upper = b.AddLayer("Upper");
        upper.AddState("Rest");
        upper.AddState("Style1");
        upper.AddState("Style2");
        upper.AddAnyStateTransition("Style1").IfEquals("Style", 1);
        // Both conditions must hold, which leaves 2 as the only integer that enters. Style2 is
        // left for Rest only at 0, so a Style of 3 keeps it playing.
        upper.AddAnyStateTransition("Style2").IfGreater("Style", 1).IfLess("Style", 3);
        // At Style 2 this condition holds as well, but any-state transitions are tested first, so
        // Style1 goes straight to Style2 without passing through Rest.
        upper.AddTransition("Style1", "Rest").IfNotEqual("Style", 1);
        upper.AddTransition("Style2", "Rest").IfEquals("Style", 0);
        return b.Build();
    }

    /// <summary>A world with one object carrying an animator (the soldier controller) and an event journal.</summary>
    public static (World World, Animator Animator, EventJournal Journal) Create(AnimatorController? controller = null)
    {
        Animator? a = null;
        EventJournal? j = null;
        var w = TestWorld.With(_ =>
        {
            var go = new GameObject("soldier");
            j = go.AddComponent<EventJournal>();
            a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller ?? Soldier();
        });
        // The locals are filled inside the set-up callback, so the null-forgiving marks rely on
        // TestWorld.With having run it before it returns.
        return (w, a!, j!);
    }

    public static void Run(string script, AnimatorController? controller = null)
    {
        var (w, a, j) = Create(controller);
        // Empty pieces are dropped and blanks trimmed, so scripts may space their steps freely,
        // but an argument cannot contain a semicolon.
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = raw.IndexOf(':');
            // The = and ? marks are looked at before the colon. So f:Speed=1 gives f with Speed=1,
            // =Rest@1 gives = with Rest@1, calls: gives calls with an empty argument, and disable
            // is its own operation.
            string op = raw.StartsWith('=') ? "=" : raw.StartsWith('?') ? "?" : colon >= 0 ? raw[..colon] : raw;
            string arg = op is "=" or "?" ? raw[1..] : colon >= 0 ? raw[(colon + 1)..] : "";
            string ctx = $"at '{raw}' of \"{script}\"";
            switch (op)
            {
                case "f": { var (n, v) = Pair(arg); a.SetFloat(n, float.Parse(v, CultureInfo.InvariantCulture)); break; }
                case "b": { var (n, v) = Pair(arg); a.SetBool(n, bool.Parse(v)); break; }
                case "i": { var (n, v) = Pair(arg); a.SetInteger(n, int.Parse(v, CultureInfo.InvariantCulture)); break; }
                case "t": a.SetTrigger(arg); break;
                case "frames": for (int k = int.Parse(arg, CultureInfo.InvariantCulture); k > 0; k--) w.Frame(Frame); break;
                case "play": a.Play(arg); break;
                case "disable": a.enabled = false; break;
                case "enable": a.enabled = true; break;
                case "keep": a.keepAnimatorStateOnDisable = true; break;
                case "unscaled": a.updateMode = AnimatorUpdateMode.UnscaledTime; break;
                case "scale": Time.timeScale = float.Parse(arg, CultureInfo.InvariantCulture); break;
                case "speed": a.speed = float.Parse(arg, CultureInfo.InvariantCulture); break;
                case "=":
                {
                    var parts = arg.Split('@');
                    int layer = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0;
                    Assert.True(a.IsInState(parts[0], layer), $"expected state {parts[0]} on layer {layer}, was {a.GetCurrentStateName(layer)} {ctx}");
                    break;
                }
                // GetBool reads triggers too, which lets a script see whether a trigger is still
                // waiting or was used up by a transition.
                case "?": { var (n, v) = Pair(arg); Assert.True(a.GetBool(n) == bool.Parse(v), $"{n} should be {v} {ctx}"); break; }
                case "n": Assert.True(Math.Abs(a.GetNormalizedTime() - float.Parse(arg, CultureInfo.InvariantCulture)) < 1e-5, $"normalized time was {a.GetNormalizedTime()} {ctx}"); break;
                case "calls":
                    // Names, arguments and order must all match. The list is cleared only here, so
                    // events from several frames steps add up until the next calls step, and those
                    // after the last one go unchecked.
                    Assert.True(string.Join(",", j.Calls) == arg, $"events were [{string.Join(",", j.Calls)}] {ctx}");
                    j.Calls.Clear();
                    break;
                default: throw new ArgumentException("unknown step " + raw);
            }
        }
    }

    private static (string, string) Pair(string s)
    {
        // Splits at the first equals sign, so Speed=0.2 gives Speed and 0.2. Without one the index
        // is -1 and the slice throws, which stops a mistyped step.
        int i = s.IndexOf('=');
        return (s[..i], s[(i + 1)..]);
    }
}
