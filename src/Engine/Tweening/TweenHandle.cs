namespace Kage.Engine;

/// <summary>
/// Refers to one tween made by <see cref="Tween"/>. Settings are chained right after creation:
/// <c>Tween.MoveBy(t, up, 0.5f).SetDelay(0.2f).SetEase(Ease.OutQuad).OnComplete(CleanUp)</c>. Once the tween has
/// finished or been killed the handle is stale: every call on it does nothing and <see cref="isActive"/> is false
/// (the record behind it may already serve another tween).
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRunner? _runner;
    private readonly int _index;
    private readonly int _generation;

    internal TweenHandle(TweenRunner runner, int index, int generation)
    {
        _runner = runner;
        _index = index;
        _generation = generation;
    }

    /// <summary>The tween is waiting or running.</summary>
    public bool isActive => _runner != null && _runner.IsAlive(_index, _generation);

    /// <summary>Seconds (finite, &gt;= 0) to wait, counted from the tween's creation, before it starts. Start values are taken when it starts.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Tween.SetDelay: the delay must be a finite number of seconds >= 0");
        if (isActive) _runner!.Get(_index).Delay = seconds;
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (isActive) _runner!.Get(_index).Ease = ease;
        return this;
    }

    /// <summary>Runs on the real-time clock instead of the game clock (goes on while the time scale is 0).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (isActive) _runner!.Get(_index).Unscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween to an object or component: it dies silently when that is destroyed, and <see cref="Tween.KillAll(GameObject)"/> finds it.</summary>
    public TweenHandle SetTarget(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (isActive) _runner!.Get(_index).Owner = target;
        return this;
    }

    /// <summary>Called once when the tween ends normally (after its last update), not when it is killed or its target dies.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (isActive) _runner!.Get(_index).OnComplete = callback;
        return this;
    }

    /// <summary>Sends the parameterless message <paramref name="methodName"/> to <paramref name="target"/> once when the tween ends normally. The tween dies with the target.</summary>
    public TweenHandle OnComplete(GameObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (isActive) { ref var r = ref _runner!.Get(_index); r.CompleteTarget = target; r.CompleteMethod = methodName; }
        return this;
    }

    /// <summary>Called every tick the tween runs, with its value (value tweens) or its eased progress (movement and scale tweens).</summary>
    public TweenHandle OnUpdate(Action<float> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (isActive) _runner!.Get(_index).OnUpdate = callback;
        return this;
    }

    /// <summary>Sends <paramref name="methodName"/> with the float passed to <see cref="OnUpdate(Action{float})"/> to <paramref name="target"/> every tick. The tween dies with the target.</summary>
    public TweenHandle OnUpdate(GameObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (isActive) { ref var r = ref _runner!.Get(_index); r.UpdateTarget = target; r.UpdateMethod = methodName; }
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes first.</summary>
    public void Kill(bool complete = false) => _runner?.Kill(_index, _generation, complete);
}
