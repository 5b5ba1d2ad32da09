/*
 * Stateless scalar and vector helpers, where the interpolation and wrapping functions build on
 * Clamp and Clamp01. SmoothDamp alone carries something between calls: the velocity its caller
 * stores and passes back by reference.
 */
using System.Numerics;

namespace Kage.Engine;

/// <summary>Float helpers every gameplay programmer expects.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, far too small to serve as a tolerance for ordinary values.
    /// </summary>
    public const float Epsilon = 1.401298E-45f;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Reversed ends work: a = 10, b = 0, v = 5
    /// gives -5 / -10 = 0.5.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;
    /// <summary>
    /// The tolerance grows with the larger magnitude, about 0.001 at 1000; the Epsilon term takes
    /// over next to zero, where the relative part vanishes.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);
    public static float Abs(float f) => MathF.Abs(f);
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    /// <summary>
    /// Floor makes negative input wrap upwards: t = -1, length = 3 gives -1 + 3 = 2. The clamp
    /// catches rounding past either end.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// Folds a sawtooth of twice the length: t = 5, length = 3 gives 3 - |5 - 3| = 1.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }
    public static float SmoothStep(float from, float to, float t) { t = Clamp01(t); t = t * t * (3f - 2f * t); return from + (to - from) * t; }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        // The zero-length test keeps a negative maxDistance from dividing by zero when already at
        // the target.
        return len <= maxDistance || len == 0f ? target : current + d / len * maxDistance;
    }

    /// <summary>Critically damped approach of <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call; it is 1 at x = 0 and shrinks towards 0 as
        // the step grows.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // When the step reaches or passes the target from either side, snap to it and drop the
        // velocity, so the value does not swing back.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0f; }
        return result;
    }
}
