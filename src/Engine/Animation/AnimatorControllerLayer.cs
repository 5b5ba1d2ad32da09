namespace Kage.Engine;

/// <summary>One state machine of a controller. Layers run independently and share the controller's parameters.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly Dictionary<string, int> _stateByName;

    internal AnimatorControllerLayer(string name, AnimatorState[] states, int defaultStateIndex, AnimatorStateTransition[] anyStateTransitions)
    {
        this.name = name;
        States = states;
        AnyStateTransitions = anyStateTransitions;
        defaultState = states[defaultStateIndex];
        _stateByName = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++) _stateByName[states[i].name] = i;
    }

    internal readonly AnimatorState[] States;
    internal readonly AnimatorStateTransition[] AnyStateTransitions;

    public string name { get; }
    public ReadOnlySpan<AnimatorState> states => States;
    public AnimatorState defaultState { get; }
    /// <summary>Transitions from any state, tested before the current state's own transitions.</summary>
    public ReadOnlySpan<AnimatorStateTransition> anyStateTransitions => AnyStateTransitions;

    /// <summary>The state of this name, or null.</summary>
    public AnimatorState? FindState(string stateName) =>
        stateName != null && _stateByName.TryGetValue(stateName, out int i) ? States[i] : null;

    public override string ToString() => name;
}
