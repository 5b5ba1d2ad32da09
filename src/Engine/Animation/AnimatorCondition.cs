namespace Kage.Engine;

/// <summary>One test of a transition: a parameter, a mode and (for comparisons) a threshold.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold, int parameterIndex)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
        ParameterIndex = parameterIndex;
    }

    public AnimatorConditionMode mode { get; }
    public string parameter { get; }
    /// <summary>Compared value for Greater, Less, Equals and NotEqual (a whole number for int tests).</summary>
    public float threshold { get; }

    internal int ParameterIndex { get; }

    public override string ToString() => mode switch
    {
        AnimatorConditionMode.If => parameter,
        AnimatorConditionMode.IfNot => "!" + parameter,
        AnimatorConditionMode.Greater => $"{parameter} > {threshold}",
        AnimatorConditionMode.Less => $"{parameter} < {threshold}",
        AnimatorConditionMode.Equals => $"{parameter} == {threshold}",
        _ => $"{parameter} != {threshold}",
    };
}
