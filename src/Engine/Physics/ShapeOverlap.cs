/*
 * Decides whether two placed shapes touch by building a contact manifold for the pair and checking
 * whether it holds a point; no state is kept between calls.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Kage.Engine;

/// <summary>
/// Exact overlap of two convex shapes through Aether's manifold functions, which allocate nothing (its
/// distance-based overlap test does). Shapes within their skin radius of each other count as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// The two shape types pick the manifold function. A pair with no case returns false instead of
    /// throwing, so false can also mean "not handled", as for a Chain shape.
    /// </summary>
    public static bool Test(Shape a, in AXf xfA, Shape b, in AXf xfB)
    {
        Manifold m = default;
        // The manifold functions take transforms by ref, which an in parameter cannot be passed
        // as, hence the local copies.
        AXf xa = xfA, xb = xfB;
        switch (a.ShapeType)
        {
            case ShapeType.Circle:
                switch (b.ShapeType)
                {
                    case ShapeType.Circle: Collision.CollideCircles(ref m, (CircleShape)a, ref xa, (CircleShape)b, ref xb); break;
                    // The polygon must come first here, so b is passed before a. Each shape has to
                    // keep its own transform in the swap (b with xb, a with xa), or both would be
                    // tested at the wrong pose.
                    case ShapeType.Polygon: Collision.CollidePolygonAndCircle(ref m, (PolygonShape)b, ref xb, (CircleShape)a, ref xa); break;
                    case ShapeType.Edge: Collision.CollideEdgeAndCircle(ref m, (EdgeShape)b, ref xb, (CircleShape)a, ref xa); break;
                    default: return false;
                }
                break;
            case ShapeType.Polygon:
                switch (b.ShapeType)
                {
                    case ShapeType.Circle: Collision.CollidePolygonAndCircle(ref m, (PolygonShape)a, ref xa, (CircleShape)b, ref xb); break;
                    case ShapeType.Polygon: Collision.CollidePolygons(ref m, (PolygonShape)a, ref xa, (PolygonShape)b, ref xb); break;
                    case ShapeType.Edge: Collision.CollideEdgeAndPolygon(ref m, (EdgeShape)b, ref xb, (PolygonShape)a, ref xa); break;
                    default: return false;
                }
                break;
            case ShapeType.Edge:
                switch (b.ShapeType)
                {
                    case ShapeType.Circle: Collision.CollideEdgeAndCircle(ref m, (EdgeShape)a, ref xa, (CircleShape)b, ref xb); break;
                    case ShapeType.Polygon: Collision.CollideEdgeAndPolygon(ref m, (EdgeShape)a, ref xa, (PolygonShape)b, ref xb); break;
                    default: return false; // two segments never overlap in area
                }
                break;
            default:
                return false;
        }
        // Only the point count is read, never the normal or the points, so the swapped argument
        // orders above do not affect the answer.
        return m.PointCount > 0;
    }
}
