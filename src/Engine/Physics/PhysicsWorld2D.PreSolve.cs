using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

// Contacts switched off inside the step: those of triggers, and those of a shape that has got behind a segment of a
// chain solid on one side.
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Aether calls this inside its step for every touching contact: a contact with a trigger is switched off for
    /// this step, and so is a contact of a shape that has got behind a segment of a chain solid on one side.
    /// </summary>
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is Collider2D { _isTrigger: true } || fb.Tag is Collider2D { _isTrigger: true }) contact.Enabled = false;
        else if (IsBehindSolidEdge(fa, fb) || IsBehindSolidEdge(fb, fa)) contact.Enabled = false;
    }

    /// <summary>
    /// True when <paramref name="edgeFixture"/> is a segment of a chain solid on its left and the other shape, or
    /// the body it belongs to, has its centre on that side of the segment, straight across from it: the shape is
    /// partly inside the solid, and the segment would push it on in (an edge pushes a shape toward whichever side
    /// its centre is on). A body more than half inside is not held there by a shape still outside either. Corners
    /// (a centre beyond the segment's ends) are left to the segments as they are.
    /// </summary>
    private static bool IsBehindSolidEdge(Fixture edgeFixture, Fixture other)
    {
        if (edgeFixture.Tag is not EdgeCollider2D { _solidOnLeft: true } || edgeFixture.Shape is not EdgeShape edge) return false;
        edgeFixture.Body.GetTransform(out AXf xe);
        other.Body.GetTransform(out AXf xo);
        Vector2 a = AetherMath.Apply(xe, edge.Vertex1), b = AetherMath.Apply(xe, edge.Vertex2);
        Vector2 c;
        switch (other.Shape)
        {
            case CircleShape circle:
                c = AetherMath.Apply(xo, circle.Position);
                break;
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                var sum = Vector2.Zero;
                for (int i = 0; i < vertices.Count; i++) sum += AetherMath.Apply(xo, vertices[i]);
                c = sum / vertices.Count;
                break;
            default:
                return false;
        }
        return IsBehindSegment(a, b, c) || IsBehindSegment(a, b, other.Body.WorldCenter.ToS());
    }

    private static bool IsBehindSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float along = Vector2.Dot(p - a, ab);
        return Cross(ab, p - a) > 0f && along >= 0f && along <= ab.LengthSquared();
    }
}
