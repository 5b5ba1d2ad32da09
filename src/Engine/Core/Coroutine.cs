using System.Collections;

namespace Kage.Engine;

/// <summary>A running routine, returned by <c>StartCoroutine</c>. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal static readonly Coroutine Finished = new() { IsDone = true };
    internal Behaviour? Owner;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal string? MethodName;
    internal WaitKind Kind;
    internal double Until;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Coroutine? Awaited;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, FixedStep, Until, Routine }

/// <summary>Yield this to wait a number of game seconds; does not advance while the time scale is 0. May be cached and reused.</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("WaitForSeconds: seconds is NaN");
        Seconds = seconds;
    }
}

/// <summary>Yield this to wait real seconds, also while the game clock is stopped.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentException("WaitForSecondsRealtime: seconds is NaN");
        Seconds = seconds;
    }
}

/// <summary>Yield this to resume right after the next physics step (after its contact callbacks).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yield this to resume on the first frame the condition is true (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Yield this to resume on the first frame the condition is false (checked once per frame).</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));
}
