/*
 * Carries one collider shape from its description to physics fixtures. A builder calls Reset, then
 * adds points and, for a chain, ghost points; SameAs compares the result with another instance,
 * CopyFrom duplicates it, and CreateFixtures turns it into library shapes on a body. The point
 * buffer survives a reset, so only its first Count entries belong to the current shape. A capsule,
 * a chain or a concave polygon can become several fixtures, which is why creation appends to a
 * list.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

/// <summary>
/// The kind decides how the data is read: a circle uses Points[0] and Radius, a capsule two end
/// points and Radius, a polygon its corners, and a chain its points plus the ghosts. None creates
/// no fixtures.
/// </summary>
internal enum GeometryKind : byte { None, Circle, Polygon, Capsule, Edges }

/// <summary>
/// A collider's shape in its host body's space, as points and a radius. Comparing the new geometry with the
/// current one lets the physics layer rebuild fixtures only when the shape really changed (a facing flip of a
/// symmetric box maps onto the same corners and rebuilds nothing).
/// </summary>
internal sealed class ColliderGeometry
{
    /// <summary>
    /// Tolerance per coordinate and for the radius, so rounding in a recomputed shape does not
    /// count as a change.
    /// </summary>
    private const float Epsilon = 1e-5f;

    public GeometryKind Kind;
    public Vector2[] Points = new Vector2[4];
    public int Count;
    public float Radius;
    // Edges only: the virtual neighbours before the first and after the last point.
    public bool HasGhostStart, HasGhostEnd;
    public Vector2 GhostStart, GhostEnd;

    /// <summary>
    /// Must run before Add, which appends after whatever Count holds. The array is kept, so
    /// refilling a shape of the same size allocates nothing.
    /// </summary>
    public void Reset(GeometryKind kind)
    {
        Kind = kind;
        Count = 0;
        Radius = 0f;
        HasGhostStart = HasGhostEnd = false;
        GhostStart = GhostEnd = Vector2.Zero;
    }

    public void SetGhostStart(Vector2 p) { HasGhostStart = true; GhostStart = p; }

    public void SetGhostEnd(Vector2 p) { HasGhostEnd = true; GhostEnd = p; }

    public void Add(Vector2 p)
    {
        if (Count == Points.Length) Array.Resize(ref Points, Count * 2);
        Points[Count++] = p;
    }

    public void CopyFrom(ColliderGeometry o)
    {
        Kind = o.Kind;
        Radius = o.Radius;
        HasGhostStart = o.HasGhostStart;
        HasGhostEnd = o.HasGhostEnd;
        GhostStart = o.GhostStart;
        GhostEnd = o.GhostEnd;
        Count = 0;
        for (int i = 0; i < o.Count; i++) Add(o.Points[i]);
    }

    /// <summary>Reverses the point order (a mirroring map turns counter-clockwise outlines clockwise).</summary>
    public void Reverse() => Array.Reverse(Points, 0, Count);

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Epsilon && MathF.Abs(a.Y - b.Y) <= Epsilon;

    public bool SameAs(ColliderGeometry o)
    {
        if (Kind != o.Kind || Count != o.Count || MathF.Abs(Radius - o.Radius) > Epsilon) return false;
        // Two empty shapes of one kind match; returning here also keeps the default case from
        // comparing leftover entries at index 0.
        if (Count == 0) return true;
        switch (Kind)
        {
            case GeometryKind.Polygon:
            case GeometryKind.Capsule:
                // The same closed outline may start at another corner or run the other way.
                for (int shift = 0; shift < Count; shift++)
                {
                    if (MatchCyclic(o, shift, 1) || MatchCyclic(o, shift, -1)) return true;
                }
                return false;
            case GeometryKind.Edges:
                // Run backwards, a chain's start is the other's end, so the ghosts are then
                // compared crosswise.
                return (MatchLinear(o, false) && SameGhosts(HasGhostStart, GhostStart, o.HasGhostStart, o.GhostStart) && SameGhosts(HasGhostEnd, GhostEnd, o.HasGhostEnd, o.GhostEnd))
                    || (MatchLinear(o, true) && SameGhosts(HasGhostStart, GhostStart, o.HasGhostEnd, o.GhostEnd) && SameGhosts(HasGhostEnd, GhostEnd, o.HasGhostStart, o.GhostStart));
            default:
                return Near(Points[0], o.Points[0]);
        }
    }

    private bool MatchCyclic(ColliderGeometry o, int shift, int step)
    {
        for (int i = 0; i < Count; i++)
        {
            // C#'s % keeps the sign of the dividend, so stepping backwards needs the second one:
            // with Count 4, shift 0, step -1 and i 1, -1 % 4 is -1, then (-1 + 4) % 4 is 3.
            int j = ((shift + step * i) % Count + Count) % Count;
            if (!Near(Points[i], o.Points[j])) return false;
        }
        return true;
    }

    private static bool SameGhosts(bool has, Vector2 p, bool otherHas, Vector2 otherP) => has == otherHas && (!has || Near(p, otherP));

    private bool MatchLinear(ColliderGeometry o, bool reversed)
    {
        for (int i = 0; i < Count; i++)
            if (!Near(Points[i], o.Points[reversed ? Count - 1 - i : i])) return false;
        return true;
    }

    /// <summary>Creates the fixtures for this geometry on <paramref name="body"/> (density 1; mass is set by the body).</summary>
    public void CreateFixtures(Body body, List<Fixture> output)
    {
        switch (Kind)
        {
            case GeometryKind.Circle:
                AddCircle(body, Points[0], Radius, output);
                break;
            case GeometryKind.Capsule:
                // End points less than 1e-6 apart give no usable axis (normalizing a zero vector
                // yields NaN), so the capsule shrinks to one circle.
                if (Vector2.DistanceSquared(Points[0], Points[1]) < 1e-12f) { AddCircle(body, Points[0], Radius, output); break; }
                AddCircle(body, Points[0], Radius, output);
                AddCircle(body, Points[1], Radius, output);
                var axis = Vector2.Normalize(Points[1] - Points[0]);
                // This is the axis turned 90 degrees left and scaled to the radius. For ends (0,
                // 0) and (2, 0) with radius 0.5 it is (0, 0.5), and the quad runs (0, -0.5), (2,
                // -0.5), (2, 0.5), (0, 0.5).
                var side = new Vector2(-axis.Y, axis.X) * Radius;
                Span<Vector2> quad = stackalloc Vector2[4] { Points[0] - side, Points[1] - side, Points[1] + side, Points[0] + side };
                AddConvex(body, quad, output);
                break;
            case GeometryKind.Polygon:
                AddPolygon(body, output);
                break;
            case GeometryKind.Edges:
                for (int i = 0; i + 1 < Count; i++)
                {
                    if (Vector2.DistanceSquared(Points[i], Points[i + 1]) < 1e-12f) continue;
                    var edge = new EdgeShape(Points[i].ToA(), Points[i + 1].ToA());
                    // Vertex0 and Vertex3 tell the library how the chain goes on, so bodies do not
                    // catch on the joints. Inner segments take them from the chain; only the first
                    // and last fall back to the ghosts.
                    if (i > 0) { edge.Vertex0 = Points[i - 1].ToA(); edge.HasVertex0 = true; }
                    else if (HasGhostStart) { edge.Vertex0 = GhostStart.ToA(); edge.HasVertex0 = true; }
                    if (i + 2 < Count) { edge.Vertex3 = Points[i + 2].ToA(); edge.HasVertex3 = true; }
                    else if (HasGhostEnd) { edge.Vertex3 = GhostEnd.ToA(); edge.HasVertex3 = true; }
                    output.Add(body.CreateFixture(edge));
                }
                break;
        }
    }

    private static void AddCircle(Body body, Vector2 center, float radius, List<Fixture> output)
    {
        // Written as a negation so that NaN is rejected along with zero and negative radii.
        if (!(radius > 0f)) return;
        var shape = new CircleShape(radius, 1f) { Position = center.ToA() };
        output.Add(body.CreateFixture(shape));
    }

    private void AddPolygon(Body body, List<Fixture> output)
    {
        if (Count < 3 || MathF.Abs(SignedArea(Points.AsSpan(0, Count))) < 1e-8f) return;
        var verts = new Vertices(Count);
        for (int i = 0; i < Count; i++) verts.Add(Points[i].ToA());
        verts.ForceCounterClockWise();
        // A convex outline within the library's corner limit becomes one fixture; others are
        // split, because a PolygonShape must be convex.
        if (Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            output.Add(body.CreateFixture(new PolygonShape(verts, 1f)));
            return;
        }
        var parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false);
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < 1e-8f) continue;
            output.Add(body.CreateFixture(new PolygonShape(part, 1f)));
        }
    }

    private static void AddConvex(Body body, ReadOnlySpan<Vector2> pts, List<Fixture> output)
    {
        if (MathF.Abs(SignedArea(pts)) < 1e-8f) return;
        var verts = new Vertices(pts.Length);
        foreach (var p in pts) verts.Add(p.ToA());
        verts.ForceCounterClockWise();
        output.Add(body.CreateFixture(new PolygonShape(verts, 1f)));
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points; callers test its absolute value, so
    /// either winding passes. The corners (0, 0), (2, 0), (0, 2) give (0 + 4 + 0) * 0.5 = 2.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }
}
