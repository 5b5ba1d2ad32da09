namespace Kage.Engine;

/// <summary>
/// A call by method name at a moment of a clip: when playback crosses <see cref="time"/> (seconds from the clip's
/// start), the animator sends <see cref="functionName"/> to the behaviours of its own object, with the argument
/// chosen by <see cref="argument"/>.
/// </summary>
public readonly struct AnimationEvent
{
    internal AnimationEvent(float time, string functionName, AnimationEventArgument argument, int intParameter, float floatParameter, string? stringParameter)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
        this.intParameter = intParameter;
        this.floatParameter = floatParameter;
        this.stringParameter = stringParameter;
    }

    /// <summary>Seconds from the start of the clip, 0..length.</summary>
    public float time { get; }

    /// <summary>The method called on the behaviours of the animator's object.</summary>
    public string functionName { get; }

    /// <summary>Which of the parameters below is passed (none: the method is called without arguments).</summary>
    public AnimationEventArgument argument { get; }

    public int intParameter { get; }
    public float floatParameter { get; }
    public string? stringParameter { get; }

    public override string ToString() => argument switch
    {
        AnimationEventArgument.Int => $"{functionName}({intParameter}) at {time}s",
        AnimationEventArgument.Float => $"{functionName}({floatParameter}) at {time}s",
        AnimationEventArgument.String => $"{functionName}(\"{stringParameter}\") at {time}s",
        _ => $"{functionName}() at {time}s",
    };
}
