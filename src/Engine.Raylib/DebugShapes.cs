using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Kage.Engine.Raylib;

/// <summary>Outlines in world units drawn straight to the window (debug drawing of colliders and rays).</summary>
internal sealed class DebugShapes : IDebugDraw
{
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
        for (int i = 0; i < points.Length; i++)
            Rl.DrawLineEx(Vector2.Transform(points[i], WorldToWindow), Vector2.Transform(points[(i + 1) % points.Length], WorldToWindow), Thickness, col);
    }

    internal static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
