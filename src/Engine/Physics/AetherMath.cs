using System.Numerics;
using System.Runtime.CompilerServices;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Kage.Engine;

/// <summary>Conversions at the boundary between the engine's vectors and Aether's.</summary>
internal static class AetherMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVec2 ToA(this Vector2 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToS(this AVec2 v) => new(v.X, v.Y);

    /// <summary>Maps a body-local point to world space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Apply(in AXf xf, AVec2 p) =>
        new(xf.q.R * p.X - xf.q.i * p.Y + xf.p.X, xf.q.i * p.X + xf.q.R * p.Y + xf.p.Y);

    /// <summary>Rotates a body-local vector into world space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Rotate(in AXf xf, AVec2 v) => new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}

/// <summary>An affine map from a collider's own space into its host body's space: p ↦ O + X·p.x + Y·p.y.</summary>
internal readonly struct Affine2
{
    public readonly Vector2 O, X, Y;

    public Affine2(Vector2 o, Vector2 x, Vector2 y) { O = o; X = x; Y = y; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Apply(Vector2 p) => O + X * p.X + Y * p.Y;

    /// <summary>Negative when the map mirrors (winding reverses).</summary>
    public float Determinant => X.X * Y.Y - X.Y * Y.X;
}
