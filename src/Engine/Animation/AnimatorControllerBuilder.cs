/*
 * Gathers parameters and layers in lists and turns them into a controller in a single pass. The
 * Add methods here only append, so mistakes in what they were given surface in Build. Build
 * resolves parameters first, then each layer's states, then its transitions, because each step
 * turns names from the earlier ones into array indices. Animator uses those indices for its
 * parameter values and current states while advancing. CheckMode rejects conditions that do not
 * suit their parameter's type, and failures found by Build or CheckMode are thrown through Fail.
 */
namespace Kage.Engine;

/// <summary>
/// Builds an <see cref="AnimatorController"/> in code:
/// <code>
/// var b = new AnimatorControllerBuilder("Soldier").AddBool("Follow").AddTrigger("Attack");
/// var layer = b.AddLayer("Base");
/// layer.AddState("Idle", idleClip);
/// layer.AddState("Walk", walkClip).SetSpeedParameter("WalkSpeed");
/// layer.AddTransition("Idle", "Walk").IfTrue("Follow");
/// layer.AddAnyStateTransition("Attack").IfTrigger("Attack");
/// AnimatorController controller = b.Build();
/// </code>
/// <see cref="Build"/> checks everything at once (names, parameter types, states of transitions) and throws
/// with the controller, layer and field named; a built controller never changes.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    /// <summary>
    /// Position in this list becomes the parameter's index. Only the default that matches Type
    /// carries a caller's value; the others stay 0 or false.
    /// </summary>
    private readonly List<(string Name, AnimatorControllerParameterType Type, float F, int I, bool B)> _parameters = new();
    private readonly List<AnimatorLayerBuilder> _layers = new();

    public AnimatorControllerBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    public AnimatorControllerBuilder AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorControllerParameterType.Float, defaultValue, 0, false);
    public AnimatorControllerBuilder AddInt(string name, int defaultValue = 0) => Add(name, AnimatorControllerParameterType.Int, 0f, defaultValue, false);
    public AnimatorControllerBuilder AddBool(string name, bool defaultValue = false) => Add(name, AnimatorControllerParameterType.Bool, 0f, 0, defaultValue);
    public AnimatorControllerBuilder AddTrigger(string name) => Add(name, AnimatorControllerParameterType.Trigger, 0f, 0, false);

    /// <summary>Adds a layer; the first layer added is layer 0.</summary>
    public AnimatorLayerBuilder AddLayer(string name = "Base Layer")
    {
        // The stored builder is the one returned, so states and transitions added to it later are
        // still seen by Build. Calling AddLayer twice without a name makes Build fail on the
        // duplicate.
        var l = new AnimatorLayerBuilder(name);
        _layers.Add(l);
        return l;
    }

    private AnimatorControllerBuilder Add(string name, AnimatorControllerParameterType type, float f, int i, bool b)
    {
        _parameters.Add((name, type, f, i, b));
        return this;
    }

    /// <summary>
    /// Returns the exception so that call sites can write throw. The where text is empty or starts
    /// with a comma, as it directly follows the quoted name: controller 'Soldier', layer 'Base':
    /// the layer has no state.
    /// </summary>
    private InvalidOperationException Fail(string where, string what) =>
        new($"ANIMATION: controller '{_name}'{where}: {what}");

    /// <summary>Checks the description and creates the controller.</summary>
    public AnimatorController Build()
    {
        var parameters = new AnimatorControllerParameter[_parameters.Count];
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var hashes = new Dictionary<int, string>();
        for (int i = 0; i < parameters.Length; i++)
        {
            var (name, type, f, n, b) = _parameters[i];
            if (string.IsNullOrEmpty(name)) throw Fail("", $"parameter {i} has no name");
            if (!byName.TryAdd(name, i)) throw Fail("", $"parameter '{name}' is declared twice");
            if (!float.IsFinite(f)) throw Fail("", $"parameter '{name}': default {f} is not finite");
            int h = Animator.StringToHash(name);
            // The controller finds parameters by hash, where a second name with the same hash
            // would replace the first. Repeated names were rejected above, so a hit here means two
            // different names.
            if (hashes.TryGetValue(h, out var other)) throw Fail("", $"parameters '{other}' and '{name}' have the same hash; rename one");
            hashes[h] = name;
            parameters[i] = new AnimatorControllerParameter(name, type, f, n, b);
        }

        if (_layers.Count == 0) throw Fail("", "it has no layer");
        var layers = new AnimatorControllerLayer[_layers.Count];
        var layerNames = new HashSet<string>(StringComparer.Ordinal);
        for (int li = 0; li < _layers.Count; li++)
        {
            var lb = _layers[li];
            string where = $", layer '{lb.Name}'";
            if (string.IsNullOrEmpty(lb.Name)) throw Fail($", layer {li}", "the layer has no name");
            if (!layerNames.Add(lb.Name)) throw Fail(where, "two layers have this name");
            // Binding an animator enters each layer's default state, so there must be at least
            // one.
            if (lb.States.Count == 0) throw Fail(where, "the layer has no state");

            var states = new AnimatorState[lb.States.Count];
            var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int si = 0; si < states.Length; si++)
            {
                var sb = lb.States[si];
                if (string.IsNullOrEmpty(sb.Name)) throw Fail(where, $"state {si} has no name");
                // State names must be unique only within their layer; two layers may both have an
                // 'Idle'.
                if (!stateIndex.TryAdd(sb.Name, si)) throw Fail(where, $"state '{sb.Name}' is declared twice");
                if (!float.IsFinite(sb.Speed) || sb.Speed < 0f) throw Fail(where, $"state '{sb.Name}': speed {sb.Speed} must be finite and >= 0");
                // -1 means no speed parameter, and the animator then leaves that factor out of the
                // playback speed.
                int speedParam = -1;
                if (sb.SpeedParameter != null)
                {
                    if (!byName.TryGetValue(sb.SpeedParameter, out speedParam))
                        throw Fail(where, $"state '{sb.Name}': speed parameter '{sb.SpeedParameter}' is not declared");
                    if (parameters[speedParam].type != AnimatorControllerParameterType.Float)
                        throw Fail(where, $"state '{sb.Name}': speed parameter '{sb.SpeedParameter}' must be a float");
                }
                states[si] = new AnimatorState(sb.Name, si, sb.Clip, sb.Speed, sb.SpeedParameter, speedParam);
            }

            // Without a chosen default, the first state added (index 0) is used.
            int defaultIndex = 0;
            if (lb.DefaultState != null && !stateIndex.TryGetValue(lb.DefaultState, out defaultIndex))
                throw Fail(where, $"default state '{lb.DefaultState}' is not a state of the layer");

            // Indexed by source state; an entry stays null until that state gets a transition of
            // its own.
            var own = new List<AnimatorStateTransition>[states.Length];
            var any = new List<AnimatorStateTransition>();
            foreach (var tb in lb.Transitions)
            {
                string tw = $"{where}, transition '{tb.From ?? "Any State"}' -> '{tb.To}'";
                AnimatorState? source = null;
                // A null From marks a transition from any state, which leaves source null and
                // selects the layer's list below.
                if (tb.From != null)
                {
                    if (!stateIndex.TryGetValue(tb.From, out int fi)) throw Fail(tw, $"'{tb.From}' is not a state of the layer");
                    source = states[fi];
                }
                if (tb.To == null || !stateIndex.TryGetValue(tb.To, out int ti)) throw Fail(tw, $"'{tb.To}' is not a state of the layer");
                // Values above 1 are allowed because normalized time keeps growing: 2.5 is reached
                // after two and a half state lengths.
                if (tb.HasExitTime && (!float.IsFinite(tb.ExitTime) || tb.ExitTime < 0f)) throw Fail(tw, $"exit time {tb.ExitTime} must be finite and >= 0");
                // With neither, the transition would pass on every test and fire as soon as it was
                // reached.
                if (tb.Conditions.Count == 0 && !tb.HasExitTime) throw Fail(tw, "it needs a condition or an exit time");
                var conditions = new AnimatorCondition[tb.Conditions.Count];
                for (int ci = 0; ci < conditions.Length; ci++)
                {
                    var (mode, pname, threshold) = tb.Conditions[ci];
                    if (pname == null || !byName.TryGetValue(pname, out int pi)) throw Fail(tw, $"parameter '{pname}' is not declared");
                    CheckMode(tw, mode, parameters[pi], threshold);
                    conditions[ci] = new AnimatorCondition(mode, pname, threshold, pi);
                }
                // The self flag is kept only for any-state transitions. A state's own transition
                // back to itself is tested without looking at it.
                var t = new AnimatorStateTransition(source, states[ti], conditions, tb.HasExitTime, tb.ExitTime, source == null && tb.CanSelf);
                // Appending keeps the order of declaration, which matters because the animator
                // takes the first transition that passes.
                if (source == null) any.Add(t);
                else (own[source.Index] ??= new List<AnimatorStateTransition>()).Add(t);
            }
            for (int si = 0; si < states.Length; si++)
                if (own[si] != null) states[si].TransitionArray = own[si].ToArray();
            layers[li] = new AnimatorControllerLayer(lb.Name, states, defaultIndex, any.ToArray());
        }
        return new AnimatorController(_name, parameters, layers);
    }

    private void CheckMode(string where, AnimatorConditionMode mode, AnimatorControllerParameter p, float threshold)
    {
        // The type decides which stored field a test reads. Equals and NotEqual read the int
        // field, so a float parameter is refused, as its value is never there. IfNot is refused
        // for triggers.
        bool ok = (mode, p.type) switch
        {
            (AnimatorConditionMode.If, AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger) => true,
            (AnimatorConditionMode.IfNot, AnimatorControllerParameterType.Bool) => true,
            (AnimatorConditionMode.Greater or AnimatorConditionMode.Less, AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int) => true,
            (AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual, AnimatorControllerParameterType.Int) => true,
            _ => false,
        };
        if (!ok) throw Fail(where, $"condition {mode} cannot test the {p.type.ToString().ToLowerInvariant()} parameter '{p.name}'");
        if (!float.IsFinite(threshold)) throw Fail(where, $"condition on '{p.name}': threshold {threshold} is not finite");
        // Playback casts the threshold to int, so 2.5 would silently be compared as 2.
        if ((mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual) && threshold != MathF.Round(threshold))
            throw Fail(where, $"condition on '{p.name}': an int is compared with the whole number, not {threshold}");
    }
}
