using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Animates values, positions and scales over time. Tweens run once per frame in the tween stage (after animators
/// and particles, before <c>LateUpdate</c>), on the game clock unless made unscaled, in the order they were made.
/// <para>
/// Timing follows the clock, not frame counts: a tween made during a frame at game time T with delay d and
/// duration D starts (takes its start value) in the first tick at or after T + d and ends in the first tick at or
/// after T + d + D, where it sets its exact end value, calls its update callbacks a last time, and then its
/// completion callbacks, once. A duration of 0 ends in the first tick after the delay. While the time scale is
/// 0 nothing waits down or moves, except unscaled tweens.
/// </para>
/// <para>
/// A tween dies silently (no completion) when it is killed, when its transform, its target
/// (<see cref="TweenHandle.SetTarget"/>) or an object it sends messages to is destroyed, and when the scene
/// changes. Durations and delays that are negative, infinite or NaN are refused with an exception.
/// </para>
/// <para>
/// <see cref="Move"/>, <see cref="MoveLocal"/> and <see cref="Scale"/> go from the value at start to the target.
/// <see cref="MoveBy"/> adds its offset bit by bit to the world position, so it adds up with other movement of
/// the object or its parents (two offsets at once, a parent moving).
/// </para>
/// </summary>
public static class Tween
{
    private static TweenRunner Runner => World.Require().GetSystem<TweenRunner>();

    /// <summary>Makes the current world's tween runner now (a scene's load), so that a first tween in play makes nothing new.</summary>
    public static void Prepare() => _ = Runner;

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, passing each value to <paramref name="onUpdate"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        CheckNumber(from, "from", "Tween.Value", null);
        CheckNumber(to, "to", "Tween.Value", null);
        CheckDuration(duration, "Tween.Value", null);
        var h = Runner.Create(TweenRunner.Kind.Value, null, new Vector2(from, 0f), new Vector2(to, 0f), duration);
        return h.OnUpdate(onUpdate);
    }

    /// <summary>Tweens a number, sending it as a float message <paramref name="methodName"/> to <paramref name="target"/> each tick; dies with the target.</summary>
    public static TweenHandle Value(GameObject target, string methodName, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        CheckNumber(from, "from", "Tween.Value", target);
        CheckNumber(to, "to", "Tween.Value", target);
        CheckDuration(duration, "Tween.Value", target);
        var h = Runner.Create(TweenRunner.Kind.Value, null, new Vector2(from, 0f), new Vector2(to, 0f), duration);
        return target.IsDestroyed ? Dead(h) : h.OnUpdate(target, methodName);
    }

    /// <summary>Moves a transform's world position to <paramref name="worldTarget"/>.</summary>
    public static TweenHandle Move(Transform transform, Vector2 worldTarget, float duration) =>
        Make(TweenRunner.Kind.Move, transform, worldTarget, duration, "Tween.Move", "target");

    /// <summary>Moves a transform's world position by <paramref name="offset"/> (adding up with other movement).</summary>
    public static TweenHandle MoveBy(Transform transform, Vector2 offset, float duration) =>
        Make(TweenRunner.Kind.MoveBy, transform, offset, duration, "Tween.MoveBy", "offset");

    /// <summary>Moves a transform's local position to <paramref name="localTarget"/>.</summary>
    public static TweenHandle MoveLocal(Transform transform, Vector2 localTarget, float duration) =>
        Make(TweenRunner.Kind.MoveLocal, transform, localTarget, duration, "Tween.MoveLocal", "target");

    /// <summary>Scales a transform's local scale to <paramref name="targetScale"/>.</summary>
    public static TweenHandle Scale(Transform transform, Vector2 targetScale, float duration) =>
        Make(TweenRunner.Kind.Scale, transform, targetScale, duration, "Tween.Scale", "scale");

    /// <summary>Kills a tween (see <see cref="TweenHandle.Kill"/>); false when it had already ended.</summary>
    public static bool Kill(TweenHandle handle, bool complete = false)
    {
        bool was = handle.isActive;
        handle.Kill(complete);
        return was;
    }

    /// <summary>Kills, without completion, every tween of this object: moving its transform or targeting it or one of its components. Returns how many.</summary>
    public static int KillAll(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return World.Current?.FindSystem<TweenRunner>()?.KillAll(target) ?? 0;
    }

    /// <summary>Kills every tween of the component's object.</summary>
    public static int KillAll(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillAll(target.gameObject);
    }

    /// <summary>Kills every tween of the current world.</summary>
    public static int KillAll() => World.Current?.FindSystem<TweenRunner>()?.KillAll() ?? 0;

    /// <summary>Tweens waiting or running in the current world.</summary>
    public static int ActiveCount => World.Current?.FindSystem<TweenRunner>()?.ActiveCount ?? 0;

    public static bool IsActive(TweenHandle handle) => handle.isActive;

    private static TweenHandle Make(TweenRunner.Kind kind, Transform transform, Vector2 value, float duration, string api, string field)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckNumber(value.X, field, api, transform);
        CheckNumber(value.Y, field, api, transform);
        CheckDuration(duration, api, transform);
        var h = Runner.Create(kind, transform, Vector2.Zero, value, duration);
        return transform.IsDestroyed || transform._gameObject is null || transform._gameObject.IsDestroyed ? Dead(h) : h;
    }

    // A tween on something already destroyed is made and dropped at once, so the caller's chain still works.
    private static TweenHandle Dead(TweenHandle h)
    {
        h.Kill();
        return h;
    }

    // Messages are built only on failure, so making a tween allocates nothing.
    private static string Where(string api, EngineObject? on) =>
        on is null || on.IsDestroyed || (on is Component c && c._gameObject is null) ? api : $"{api} on '{on.name}'";

    private static void CheckDuration(float duration, string api, EngineObject? on)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"{Where(api, on)}: duration must be a finite number of seconds >= 0");
    }

    private static void CheckNumber(float v, string field, string api, EngineObject? on)
    {
        if (!float.IsFinite(v)) throw new ArgumentOutOfRangeException(field, v, $"{Where(api, on)}: {field} must be finite");
    }
}
