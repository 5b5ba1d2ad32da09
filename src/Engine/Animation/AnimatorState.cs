namespace Kage.Engine;

/// <summary>
/// A state of a layer's state machine: a name, an optional clip, a playback speed and an optional float
/// parameter that multiplies it, and the transitions that leave it. A state without a clip behaves as a
/// one-second clip that does not loop and has no events.
/// </summary>
public sealed class AnimatorState
{
    private AnimatorStateTransition[] _transitions = Array.Empty<AnimatorStateTransition>();

    internal AnimatorState(string name, int index, AnimationClip? clip, float speed, string? speedParameter, int speedParameterIndex)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        Index = index;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
        SpeedParameterIndex = speedParameterIndex;
    }

    internal readonly int Index;
    internal readonly int SpeedParameterIndex; // -1: none

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }
    /// <summary>The float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter { get; }

    /// <summary>Seconds of one pass: the clip's length, or 1 without a clip.</summary>
    public float length => clip?.length ?? 1f;
    public bool isLooping => clip?.isLooping ?? false;

    /// <summary>The transitions leaving this state, in the order they are tested.</summary>
    public ReadOnlySpan<AnimatorStateTransition> transitions => _transitions;

    internal AnimatorStateTransition[] TransitionArray
    {
        get => _transitions;
        set => _transitions = value;
    }

    public override string ToString() => name;
}
