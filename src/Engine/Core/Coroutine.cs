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
