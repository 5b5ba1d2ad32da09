namespace Kage.Engine;

/// <summary>
/// A switch from a state (or from any state) to <see cref="destinationState"/>. It may fire when every condition
/// holds and, with <see cref="hasExitTime"/>, once the current state's normalized time has reached
/// <see cref="exitTime"/>. Switching is instant: the destination starts at its beginning in the same frame.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination, AnimatorCondition[] conditions,
        bool hasExitTime, float exitTime, bool canTransitionToSelf)
    {
        sourceState = source;
        destinationState = destination;
        Conditions = conditions;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    internal readonly AnimatorCondition[] Conditions;

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? sourceState { get; }
    public AnimatorState destinationState { get; }
    public bool isAnyState => sourceState is null;
    public ReadOnlySpan<AnimatorCondition> conditions => Conditions;
    public bool hasExitTime { get; }
    /// <summary>Normalized time of the current state from which the transition may fire (1 = end of the first pass).</summary>
    public float exitTime { get; }
    /// <summary>For a transition from any state: whether it may fire while its destination is already the current state (restarting it).</summary>
    public bool canTransitionToSelf { get; }

    public override string ToString() => $"{sourceState?.name ?? "Any State"} -> {destinationState.name}";
}
