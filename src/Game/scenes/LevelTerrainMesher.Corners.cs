using System.Numerics;

namespace Kage.Game;

// The runs of the outline as the ninja's colliders want them. His feet are round and the ground presses him onto
// whatever he stands on, so the corners decide how he moves:
// - joints inside a run of ground (a slope meeting a flat, a crest, a valley) are rounded off over a few short
//   segments, so his feet roll across them instead of striking a corner that turns 45° at once;
// - where ground ends at a wall over a drop (a ledge), both runs are told that they go on straight past the corner:
//   the corner has no rounded edge for the feet to hang on, so he walks off it as soon as his feet are past it;
// - every other meeting of two runs hands the feet over smoothly from one run to the next.
public static partial class LevelTerrainMesher
{
    public readonly record struct ColliderChain(LevelSurface Kind, Vector2[] Points, bool Closed, Vector2? AdjacentStart, Vector2? AdjacentEnd);

    // Radius of the rounding at ground joints, and the largest turn of one of its segments.
    public const float JointRadius = 1.5f;
    public const float JointSegmentDegrees = 7.5f;

    public static List<ColliderChain> ColliderChains(IReadOnlyList<Vector2[]> loops) => ColliderChains(loops, JointRadius, JointSegmentDegrees);

    public static List<ColliderChain> ColliderChains(IReadOnlyList<Vector2[]> loops, float jointRadius, float segmentDegrees)
    {
        var result = new List<ColliderChain>();
        foreach (var loop in loops)
        {
            var runs = LoopRuns(loop);
            int first = result.Count;
            foreach (var run in runs)
            {
                var points = run.Kind == LevelSurface.Ground && !run.Closed && jointRadius > 0f
                    ? RoundJoints(run.Points, jointRadius, segmentDegrees)
                    : run.Points;
                result.Add(new ColliderChain(run.Kind, points, run.Closed, null, null));
            }
            if (runs.Count < 2) continue;
            // Run i ends where run i + 1 begins (the last one where the first begins).
            for (int i = 0; i < runs.Count; i++)
            {
                int a = first + i, b = first + (i + 1) % runs.Count;
                var pa = result[a].Points;
                var pb = result[b].Points;
                Vector2 corner = pa[^1];
                Vector2 dIn = Vector2.Normalize(corner - pa[^2]);
                Vector2 dOut = Vector2.Normalize(pb[1] - corner);
                bool convex = dIn.X * dOut.Y - dIn.Y * dOut.X > 0f;
                bool ledge = convex && IsGroundAndWall(result[a].Kind, result[b].Kind);
                result[a] = result[a] with { AdjacentEnd = ledge ? corner + dIn : pb[1] };
                result[b] = result[b] with { AdjacentStart = ledge ? corner - dOut : pa[^2] };
            }
        }
        return result;
    }

    private static bool IsGroundAndWall(LevelSurface a, LevelSurface b) =>
        (a == LevelSurface.Ground && b == LevelSurface.Wall) || (a == LevelSurface.Wall && b == LevelSurface.Ground);

    // Replaces every corner between two segments by an arc of the given radius (smaller where the segments are too
    // short to hold it: each corner may use half of each segment), drawn as segments turning at most segmentDegrees.
    internal static Vector2[] RoundJoints(Vector2[] points, float radius, float segmentDegrees)
    {
        var output = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Length - 1; i++)
        {
            Vector2 prev = points[i - 1], v = points[i], next = points[i + 1];
            float lenIn = Vector2.Distance(prev, v), lenOut = Vector2.Distance(v, next);
            Vector2 dIn = (v - prev) / lenIn, dOut = (next - v) / lenOut;
            float cross = dIn.X * dOut.Y - dIn.Y * dOut.X;
            float turn = MathF.Atan2(MathF.Abs(cross), Vector2.Dot(dIn, dOut));
            if (turn < 0.01f) { output.Add(v); continue; }
            float tanHalf = MathF.Tan(turn / 2f);
            float r = MathF.Min(radius, 0.5f * MathF.Min(lenIn, lenOut) / tanHalf);
            float t = r * tanHalf;
            Vector2 start = v - dIn * t;
            // The centre lies on the inside of the turn.
            Vector2 side = cross > 0f ? new Vector2(-dIn.Y, dIn.X) : new Vector2(dIn.Y, -dIn.X);
            Vector2 centre = start + side * r;
            int segments = Math.Max(1, (int)MathF.Ceiling(turn * (180f / MathF.PI) / segmentDegrees));
            float sign = cross > 0f ? 1f : -1f;
            Vector2 spoke = start - centre;
            for (int k = 0; k <= segments; k++)
            {
                float a = sign * turn * k / segments;
                (float sin, float cos) = MathF.SinCos(a);
                output.Add(centre + new Vector2(spoke.X * cos - spoke.Y * sin, spoke.X * sin + spoke.Y * cos));
            }
        }
        output.Add(points[^1]);
        return output.ToArray();
    }
}
