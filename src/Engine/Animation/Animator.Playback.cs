namespace Kage.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Switches a layer to a state at once, at <paramref name="normalizedTime"/> (0 = its start). With
    /// <paramref name="layer"/> -1 the first layer that has a state of this name is used. The state counts as
    /// freshly entered: its events at that time are sent in the next advance. An unknown state name is ignored
    /// with one warning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Animator.Play('{stateName}') on '{ObjectName}': normalized time must be finite and >= 0");
        EnsureBound();
        var c = _bound;
        if (c == null) { WarnNoController(stateName, 0); return; }
        if (layer < -1 || layer >= c.Layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator.Play('{stateName}') on '{ObjectName}': controller '{c.name}' has {c.Layers.Length} layers");
        int first = layer < 0 ? 0 : layer, last = layer < 0 ? c.Layers.Length - 1 : layer;
        for (int l = first; l <= last; l++)
        {
            var s = c.Layers[l].FindState(stateName);
            if (s == null) continue;
            EnterState(l, s.Index, (double)normalizedTime * s.length);
            return;
        }
        // States and parameters share the warning memory; keep their keys apart.
        if (c.FirstWarning(StringToHash(stateName) ^ 0x5bd1e995))
            Log.Warning($"ANIMATION: animator on '{ObjectName}' (controller '{c.name}'): no state '{stateName}'{(layer >= 0 ? " on layer " + layer : "")}; Play ignored");
    }

    /// <summary>The name of the current state of a layer ("" without a controller).</summary>
    public string GetCurrentStateName(int layer = 0) => CurrentState(layer)?.name ?? "";

    /// <summary>True when the layer's current state has this name.</summary>
    public bool IsInState(string stateName, int layer = 0)
    {
        var s = CurrentState(layer);
        return s != null && s.name == stateName;
    }

    /// <summary>Time in the current state over its length (grows past 1; see <see cref="AnimatorStateInfo.normalizedTime"/>).</summary>
    public float GetNormalizedTime(int layer = 0) => GetCurrentAnimatorStateInfo(layer).normalizedTime;

    /// <summary>Position 0..1 within the current pass (see <see cref="AnimatorStateInfo.cycle"/>).</summary>
    public float GetCycleTime(int layer = 0) => GetCurrentAnimatorStateInfo(layer).cycle;

    /// <summary>The clip of the layer's current state, or null.</summary>
    public AnimationClip? GetCurrentClip(int layer = 0) => CurrentState(layer)?.clip;

    /// <summary>A snapshot of the layer's current state and time.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var s = CurrentState(layer);
        return s == null ? default : new AnimatorStateInfo(s, _layers[layer].Time, EffectiveSpeed(s));
    }

    /// <summary>The name of a layer of the controller.</summary>
    public string GetLayerName(int layer)
    {
        EnsureBound();
        CheckLayer(layer);
        return _bound!.Layers[layer].name;
    }

    /// <summary>Index of the layer of this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        EnsureBound();
        return _bound?.GetLayerIndex(layerName) ?? -1;
    }

    private AnimatorState? CurrentState(int layer)
    {
        EnsureBound();
        if (_bound == null) return null;
        CheckLayer(layer);
        return _bound.Layers[layer].States[_layers[layer].State];
    }

    private void CheckLayer(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"animator on '{ObjectName}': controller '{_bound?.name}' has {_layers.Length} layers");
    }

    private float EffectiveSpeed(AnimatorState s)
    {
        float v = s.speed * _speed;
        if (s.SpeedParameterIndex >= 0) v *= _values[s.SpeedParameterIndex].F;
        return v > 0f ? v : 0f;
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds of this animator's clock (see the class summary).</summary>
    internal void Advance(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime)) return;
        EnsureBound();
        var c = _bound;
        if (c == null) return;
        int bind = _bindVersion;
        for (int l = 0; l < c.Layers.Length; l++)
        {
            if (!_live || _destroyed || bind != _bindVersion) return;
            AdvanceLayer(c, l, deltaTime);
        }
    }

    private void AdvanceLayer(AnimatorController c, int l, float dt)
    {
        var layer = c.Layers[l];
        var state = layer.States[_layers[l].State];
        double t0 = _layers[l].Time;
        double t1 = t0 + (double)dt * EffectiveSpeed(state);
        bool fresh = _layers[l].Fresh;
        _layers[l].Time = t1;
        _layers[l].Fresh = false;
        int serial = _layers[l].Serial;
        if (!SendEvents(state, t0, t1, fresh, l, serial)) return;

        var t = FindTransition(layer, state, (t1 + TimeTolerance) / state.length);
        if (t == null) return;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            int p = conditions[i].ParameterIndex;
            if (c.Parameters[p].type == AnimatorControllerParameterType.Trigger) _values[p].B = false;
        }
        var next = t.destinationState;
        EnterState(l, next.Index, 0.0);
        _layers[l].Fresh = false;
        SendEvents(next, 0.0, 0.0, true, l, _layers[l].Serial);
    }

    private AnimatorStateTransition? FindTransition(AnimatorControllerLayer layer, AnimatorState current, double normalized)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, current)) continue;
            if (Passes(t, normalized)) return t;
        }
        var own = current.TransitionArray;
        for (int i = 0; i < own.Length; i++)
            if (Passes(own[i], normalized)) return own[i];
        return null;
    }

    private bool Passes(AnimatorStateTransition t, double normalized)
    {
        if (t.hasExitTime && normalized < t.exitTime) return false;
        var conditions = t.Conditions;
        var ps = _bound!.Parameters;
        for (int i = 0; i < conditions.Length; i++)
        {
            ref readonly var cond = ref conditions[i];
            var v = _values[cond.ParameterIndex];
            bool isFloat = ps[cond.ParameterIndex].type == AnimatorControllerParameterType.Float;
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => v.B,
                AnimatorConditionMode.IfNot => !v.B,
                AnimatorConditionMode.Greater => isFloat ? v.F > cond.threshold : v.I > cond.threshold,
                AnimatorConditionMode.Less => isFloat ? v.F < cond.threshold : v.I < cond.threshold,
                AnimatorConditionMode.Equals => v.I == (int)cond.threshold,
                _ => v.I != (int)cond.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Sends the events of the state's clip whose times lie in (t0, t1] — [t0, t1] when the state was freshly
    /// entered — in time order, loop passes included. Returns false when a receiver stopped this animator or
    /// switched the layer's state, so the caller must not go on with this layer.
    /// </summary>
    private bool SendEvents(AnimatorState state, double t0, double t1, bool inclusiveStart, int l, int serial)
    {
        var clip = state.clip;
        if (clip == null) return true;
        var events = clip.EventArray;
        if (events.Length == 0) return true;
        double from = inclusiveStart ? t0 : t0 + TimeTolerance;
        double to = t1 + TimeTolerance;
        int bind = _bindVersion;
        if (!clip.isLooping)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double g = events[i].time;
                if (g > to) break;
                if (inclusiveStart ? g < from : g <= from) continue;
                if (!Send(in events[i], l, serial, bind)) return false;
            }
            return true;
        }
        double len = clip.length;
        long k0 = (long)Math.Floor(from / len), k1 = (long)Math.Floor(to / len);
        if (k1 - k0 >= MaxLoopsPerFrame) { k0 = k1 - MaxLoopsPerFrame + 1; inclusiveStart = true; from = k0 * len; }
        for (long k = k0; k <= k1; k++)
        {
            double start = k * len;
            for (int i = 0; i < events.Length; i++)
            {
                double g = start + events[i].time;
                if (g > to) break;
                if (inclusiveStart ? g < from : g <= from) continue;
                if (!Send(in events[i], l, serial, bind)) return false;
            }
        }
        return true;
    }

    private bool Send(in AnimationEvent e, int l, int serial, int bind)
    {
        var go = _gameObject;
        if (go is null || go._destroyed) return false;
        try
        {
            switch (e.argument)
            {
                case AnimationEventArgument.Int: go.SendMessage(e.functionName, e.intParameter); break;
                case AnimationEventArgument.Float: go.SendMessage(e.functionName, e.floatParameter); break;
                case AnimationEventArgument.String: go.SendMessage(e.functionName, e.stringParameter); break;
                default: go.SendMessage(e.functionName); break;
            }
        }
        catch (Exception ex) when (_runner != null && !_runner.World.RethrowExceptions)
        {
            _runner.World.LogException(this, $"animation event '{e.functionName}'", ex);
        }
        return _live && !_destroyed && bind == _bindVersion && _layers[l].Serial == serial;
    }
}
