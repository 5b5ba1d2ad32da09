using System.Numerics;

namespace Kage.Engine;

/// <summary>Draws outlines in world units over the scene; given by the backend to each <see cref="IDebugDrawSource"/> while debug drawing is on.</summary>
public interface IDebugDraw
{
    void Line(Vector2 from, Vector2 to, Color color);
    void Circle(Vector2 center, float radius, Color color);
    /// <summary>A closed outline.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
}
