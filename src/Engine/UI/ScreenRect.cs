using System.Numerics;

namespace Kage.Engine;

/// <summary>An axis-aligned rectangle in viewport pixels: origin top-left, y down.</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>True for points on the left/top edges and inside; the right/bottom edges belong to the neighbour.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public override string ToString() => $"({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})";
}
