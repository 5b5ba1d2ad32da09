using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Receives the physics world's shapes and recent casts in world units (see <see cref="PhysicsWorld2D.DebugDraw"/>).
/// Spans are valid only during the call.
/// </summary>
public interface IPhysicsDebugSink
{
    /// <summary>A closed convex polygon, counter-clockwise.</summary>
    void DrawPolygon(ReadOnlySpan<Vector2> points, PhysicsDebugKind kind);

    void DrawCircle(Vector2 center, float radius, PhysicsDebugKind kind);

    void DrawSegment(Vector2 from, Vector2 to, PhysicsDebugKind kind);
}
