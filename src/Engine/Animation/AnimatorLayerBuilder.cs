namespace Kage.Engine;

/// <summary>Describes one layer (a state machine) while a controller is being built.</summary>
public sealed class AnimatorLayerBuilder
{
    internal AnimatorLayerBuilder(string name) => Name = name;

    internal string Name { get; }
    internal readonly List<AnimatorStateBuilder> States = new();
    internal readonly List<AnimatorTransitionBuilder> Transitions = new();
    internal string? DefaultState { get; private set; }

    /// <summary>Adds a state. The first state added is the default unless another is chosen.</summary>
    public AnimatorStateBuilder AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var s = new AnimatorStateBuilder(this, name, clip, speed);
        States.Add(s);
        return s;
    }

    /// <summary>Chooses the state the layer starts in.</summary>
    public AnimatorLayerBuilder SetDefaultState(string name)
    {
        DefaultState = name;
        return this;
    }

    /// <summary>A transition from the state <paramref name="from"/> to <paramref name="to"/>, tested after the transitions from any state.</summary>
    public AnimatorTransitionBuilder AddTransition(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        var t = new AnimatorTransitionBuilder(from, to);
        Transitions.Add(t);
        return t;
    }

    /// <summary>A transition from whichever state is current to <paramref name="to"/>.</summary>
    public AnimatorTransitionBuilder AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransitionBuilder(null, to);
        Transitions.Add(t);
        return t;
    }
}
