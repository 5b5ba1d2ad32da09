namespace Kage.Engine;

/// <summary>
/// A named stretch of animation time: a length in seconds, whether it loops, and the events that fire as
/// playback crosses their times. A clip carries no drawing; the game draws a pose from the animator's current
/// state name and its normalized time. Clips are shared data: one clip may serve many states and animators.
/// Add events while setting up, not during play.
/// </summary>
public sealed class AnimationClip
{
    private AnimationEvent[] _events = Array.Empty<AnimationEvent>();

    /// <param name="name">name of the clip (for diagnostics and drawing tables)</param>
    /// <param name="length">seconds, finite and &gt; 0</param>
    /// <param name="isLooping">whether playback wraps at the end (otherwise it holds the last pose)</param>
    public AnimationClip(string name, float length, bool isLooping = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}': length must be a finite number of seconds > 0");
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    public string name { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>The events sorted by time (events with equal times keep the order they were added in).</summary>
    public ReadOnlySpan<AnimationEvent> events => _events;

    /// <summary>Adds an event that calls a method without arguments (or one whose parameter is ignored).</summary>
    public AnimationClip AddEvent(float time, string functionName) =>
        Add(new AnimationEvent(Check(time, functionName), functionName, AnimationEventArgument.None, 0, 0f, null));

    /// <summary>Adds an event that passes an integer.</summary>
    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        Add(new AnimationEvent(Check(time, functionName), functionName, AnimationEventArgument.Int, argument, 0f, null));

    /// <summary>Adds an event that passes a float.</summary>
    public AnimationClip AddEvent(float time, string functionName, float argument)
    {
        if (!float.IsFinite(argument)) throw new ArgumentOutOfRangeException(nameof(argument), argument, $"clip '{name}', event '{functionName}': the argument must be finite");
        return Add(new AnimationEvent(Check(time, functionName), functionName, AnimationEventArgument.Float, 0, argument, null));
    }

    /// <summary>Adds an event that passes a string.</summary>
    public AnimationClip AddEvent(float time, string functionName, string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        return Add(new AnimationEvent(Check(time, functionName), functionName, AnimationEventArgument.String, 0, 0f, argument));
    }

    private float Check(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException($"clip '{name}': an event needs a method name");
        if (!float.IsFinite(time) || time < 0f || time > length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip '{name}', event '{functionName}': time must lie in 0..{length} s");
        return time;
    }

    private AnimationClip Add(AnimationEvent e)
    {
        var next = new AnimationEvent[_events.Length + 1];
        int at = _events.Length;
        while (at > 0 && _events[at - 1].time > e.time) at--;
        Array.Copy(_events, 0, next, 0, at);
        next[at] = e;
        Array.Copy(_events, at, next, at + 1, _events.Length - at);
        _events = next;
        return this;
    }

    internal AnimationEvent[] EventArray => _events;

    public override string ToString() => $"{name} ({length}s{(isLooping ? ", loop" : "")})";
}
