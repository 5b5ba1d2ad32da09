namespace Kage.Engine;

/// <summary>
/// Describes one transition while a controller is being built. Every condition must hold for it to fire; a
/// transition needs at least one condition or an exit time. Parameter names and types are checked by
/// <see cref="AnimatorControllerBuilder.Build"/>.
/// </summary>
public sealed class AnimatorTransitionBuilder
{
    internal AnimatorTransitionBuilder(string? from, string to)
    {
        From = from;
        To = to;
    }

    internal string? From { get; }
    internal string To { get; }
    internal readonly List<(AnimatorConditionMode Mode, string Parameter, float Threshold)> Conditions = new();
    internal bool HasExitTime { get; private set; }
    internal float ExitTime { get; private set; }
    internal bool CanSelf { get; private set; }

    /// <summary>The trigger is set (the transition clears it when it fires).</summary>
    public AnimatorTransitionBuilder IfTrigger(string trigger) => Add(AnimatorConditionMode.If, trigger, 0f);

    /// <summary>The bool is true.</summary>
    public AnimatorTransitionBuilder IfTrue(string boolParameter) => Add(AnimatorConditionMode.If, boolParameter, 0f);

    /// <summary>The bool is false.</summary>
    public AnimatorTransitionBuilder IfFalse(string boolParameter) => Add(AnimatorConditionMode.IfNot, boolParameter, 0f);

    /// <summary>The float or int is strictly greater than the threshold.</summary>
    public AnimatorTransitionBuilder IfGreater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);

    /// <summary>The float or int is strictly less than the threshold.</summary>
    public AnimatorTransitionBuilder IfLess(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);

    /// <summary>The int equals the value.</summary>
    public AnimatorTransitionBuilder IfEquals(string intParameter, int value) => Add(AnimatorConditionMode.Equals, intParameter, value);

    /// <summary>The int differs from the value.</summary>
    public AnimatorTransitionBuilder IfNotEqual(string intParameter, int value) => Add(AnimatorConditionMode.NotEqual, intParameter, value);

    /// <summary>Adds a condition given by its mode (the same checks apply as for the named helpers).</summary>
    public AnimatorTransitionBuilder AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f) => Add(mode, parameter, threshold);

    /// <summary>The transition may fire only once the state's normalized time has reached <paramref name="normalizedTime"/> (1 = end of the clip).</summary>
    public AnimatorTransitionBuilder WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>For a transition from any state: allow it to restart its destination when that is the current state. Off by default.</summary>
    public AnimatorTransitionBuilder CanTransitionToSelf(bool allow = true)
    {
        CanSelf = allow;
        return this;
    }

    private AnimatorTransitionBuilder Add(AnimatorConditionMode mode, string parameter, float threshold)
    {
        Conditions.Add((mode, parameter, threshold));
        return this;
    }
}
