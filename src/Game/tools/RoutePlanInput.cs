using Kage.Engine;

namespace Kage.Game;

// Plays a RoutePlan against the running level: at the start of each frame it looks at the ninja and, when the
// next step's conditions hold, presses or releases that step's keys. At most one step fires per frame, so "press"
// followed by a step with "always" presses twice in two frames, never twice in one.
public sealed class RoutePlanInput : IInputReader
{
    private readonly RoutePlan _plan;
    private readonly List<(int Frame, KeyCode Key)> _releases = new();
    private int _next;
    private int _lastFired;

    public RoutePlanInput(RoutePlan plan) => _plan = plan ?? throw new ArgumentNullException(nameof(plan));

    /// <summary>Told a line each time a step fires (where the ninja is, his lives and scrolls), for the designer.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>One line of where the run stands: frame, the ninja, lives, scrolls, whether the level is finished.</summary>
    public static string Describe()
    {
        var ninja = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
        var manager = GameObject.FindWithTag(GameTags.MainEventLog)?.GetComponent<MainEventsLog>();
        if (ninja == null || manager == null) return $"frame {Time.frameCount}: no level running";
        var p = ninja.transform.position;
        string state = ninja.isDieing ? "dying" : ninja.IsGrounded ? "on the ground" : ninja.WallTouch ? "on a wall" : "in the air";
        bool finished = PlayerPrefs.GetInt(manager.nextLevel, 0) == 1;
        return System.FormattableString.Invariant(
            $"frame {Time.frameCount}{GameClock()}: ninja at ({p.X:0.0}, {p.Y:0.0}) {state}, lives {manager.Life}, scrolls {manager.newScroll}{(finished ? ", level finished" : "")}{GuideShown(ninja)}{NearestSoldier(p)}");
    }

    /// <summary>Steps fired so far.</summary>
    public int StepsDone => _next;

    /// <summary>The line of the first step that has not fired, or 0 when all have.</summary>
    public int WaitingLine => _next < _plan.Steps.Count ? _plan.Steps[_next].Line : 0;

    // Once a tutorial step has held the game the frames and the game clock part: planks and patrols keep the clock.
    private static string GameClock() => Time.time * 60f < Time.frameCount - 1 ? System.FormattableString.Invariant($" (game time {Time.time:0.00} s)") : "";

    private static string GuideShown(NinjaMovementScript ninja) =>
        ninja.guideStep is { } step && step && !step.imdone ? $", tutorial step \"{step.G}\" showing"
        : ninja.GuidePanelUp ? $", guide panel \"{ninja.guidePanel!.name}\" showing" : "";

    // The closest standing soldier within a screen's width, so a designer sees what a throw did.
    private static string NearestSoldier(System.Numerics.Vector2 p)
    {
        EnemySoldier? best = null;
        float bestDistance = 15f;
        foreach (var go in GameObject.FindGameObjectsWithTag(GameTags.Enemy))
        {
            var s = go.GetComponent<EnemySoldier>();
            if (s == null || s.EnemyDead) continue;
            float d = System.Numerics.Vector2.Distance(go.transform.position, p);
            if (d < bestDistance) { best = s; bestDistance = d; }
        }
        return best == null ? "" : System.FormattableString.Invariant(
            $"; nearest soldier {best.GetType().Name} at x {best.transform.position.X:0.0}, hp {best.hp}{(best.canSeePlayer ? ", sees him" : "")}");
    }

    public void ReadInput()
    {
        var state = (World.Current ?? throw new InvalidOperationException("no world is running")).GetSystem<InputState>();
        int frame = Time.frameCount;
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            if (_releases[i].Frame > frame) continue;
            state.SetKey(_releases[i].Key, false);
            _releases.RemoveAt(i);
        }
        if (_next < _plan.Steps.Count && Holds(_plan.Steps[_next], frame))
        {
            foreach (var a in _plan.Steps[_next].Actions)
            {
                switch (a.Act)
                {
                    case RoutePlan.Act.Down: state.SetKey(a.Key, true); break;
                    case RoutePlan.Act.Up: state.SetKey(a.Key, false); break;
                    case RoutePlan.Act.Hold:
                        state.SetKey(a.Key, true);
                        _releases.Add((frame + a.Frames, a.Key));
                        break;
                }
            }
            _next++;
            _lastFired = frame;
            Trace?.Invoke($"line {_plan.Steps[_next - 1].Line} fired at " + Describe());
        }
        state.Commit();
    }

    private bool Holds(RoutePlan.Step step, int frame)
    {
        var ninja = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
        var body = ninja?.GetComponent<Rigidbody2D>();
        foreach (var c in step.Conditions)
        {
            bool ok = c.Test switch
            {
                RoutePlan.Test.After => frame - _lastFired >= c.Value,
                RoutePlan.Test.Frame => frame >= c.Value,
                RoutePlan.Test.Always => true,
                _ when ninja == null || body == null => false,
                RoutePlan.Test.XAtLeast => ninja.transform.position.X >= c.Value,
                RoutePlan.Test.XAtMost => ninja.transform.position.X <= c.Value,
                RoutePlan.Test.YAtLeast => ninja.transform.position.Y >= c.Value,
                RoutePlan.Test.YAtMost => ninja.transform.position.Y <= c.Value,
                RoutePlan.Test.Grounded => ninja.IsGrounded,
                RoutePlan.Test.Airborne => !ninja.IsGrounded,
                RoutePlan.Test.Wall => ninja.WallTouch,
                RoutePlan.Test.Rising => body.velocity.Y > 0.01f,
                RoutePlan.Test.Falling => body.velocity.Y < -0.01f,
                RoutePlan.Test.Guide => ninja.guideStep is { } open && open && open.canresume && !open.imdone,
                RoutePlan.Test.Panel => ninja.GuidePanelUp && ninja.guidePanel!.GetComponentInChildren<GuidePanelKeys>() is { CanClose: true },
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}
