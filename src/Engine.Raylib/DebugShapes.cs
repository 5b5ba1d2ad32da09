/*
 * Strokes debug shapes with raylib lines, turning world points into window pixels first. The Draw
 * methods pick a colour by kind and forward to Line, Circle and Polygon, which also accept a
 * colour directly. WorldToWindow and PixelsPerUnit have to describe the same view before a shape
 * is drawn, since circles take their centre from one and their radius from the other.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Kage.Engine.Raylib;

/// <summary>Outlines in world units drawn straight to the window (debug drawing of colliders and rays).</summary>
internal sealed class DebugShapes : IDebugDraw, IPhysicsDebugSink
{
    /// <summary>
    /// Indexed by the numeric value of PhysicsDebugKind, so the order must match the enum's.
    /// </summary>
    private static readonly Color[] KindColors =
    {
        Color.FromHex("#5ad16a"), // static
        Color.FromHex("#6ab8ff"), // dynamic
        Color.FromHex("#c08cff"), // kinematic
        Color.FromHex("#8a94a6"), // sleeping
        Color.FromHex("#ffd54a"), // trigger
        Color.FromHex("#ff6b6bb0"), // cast that missed
        Color.FromHex("#ff3030"), // cast up to its hit
        Color.white, // hit normal
        Color.FromHex("#38e8ff"), // trajectory
    };

    /// <summary>
    /// The uint cast makes a negative kind huge, so one comparison rejects both ends.
    /// </summary>
    private static Color Of(PhysicsDebugKind kind) => (uint)kind < (uint)KindColors.Length ? KindColors[(int)kind] : Color.white;

    public void DrawPolygon(ReadOnlySpan<Vector2> points, PhysicsDebugKind kind) => Polygon(points, Of(kind));
    public void DrawCircle(Vector2 center, float radius, PhysicsDebugKind kind) => Circle(center, radius, Of(kind));
    public void DrawSegment(Vector2 from, Vector2 to, PhysicsDebugKind kind) => Line(from, to, Of(kind));

    /// <summary>
    /// All zeros until assigned, which collapses every point to (0, 0).
    /// </summary>
    public Matrix3x2 WorldToWindow;
    public float PixelsPerUnit = 1f;
    private const float Thickness = 1.5f;

    public void Line(Vector2 from, Vector2 to, Color color) =>
        Rl.DrawLineEx(Vector2.Transform(from, WorldToWindow), Vector2.Transform(to, WorldToWindow), Thickness, ToRl(color));

    public void Circle(Vector2 center, float radius, Color color)
    {
        var c = Vector2.Transform(center, WorldToWindow);
        float r = radius * PixelsPerUnit;
        var col = ToRl(color);
        const int n = 32;
        var prev = c + new Vector2(r, 0);
        // Includes n so the last chord, ending at a full turn, closes the ring; each spans 11.25
        // degrees.
        for (int i = 1; i <= n; i++)
        {
            var (s, co) = MathF.SinCos(i * MathF.Tau / n);
            var p = c + new Vector2(co * r, s * r);
            Rl.DrawLineEx(prev, p, Thickness, col);
            prev = p;
        }
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 2) return;
        var col = ToRl(color);
        // The modulo closes the outline: with 4 points, i = 3 joins point 3 to point 0.
        for (int i = 0; i < points.Length; i++)
            Rl.DrawLineEx(Vector2.Transform(points[i], WorldToWindow), Vector2.Transform(points[(i + 1) % points.Length], WorldToWindow), Thickness, col);
    }

    internal static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
