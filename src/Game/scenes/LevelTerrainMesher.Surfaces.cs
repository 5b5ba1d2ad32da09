using System.Numerics;

namespace Kage.Game;

// The outline cut into runs of one kind of surface. Each run becomes its own collider object: the ninja keeps his
// ground and wall state per touched object and takes a new surface only when a contact with it begins, so a wall
// and the floor at its foot must be different objects for him to land when he slides down to that floor.
public static partial class LevelTerrainMesher
{
    public readonly record struct SurfaceChain(LevelSurface Kind, Vector2[] Points, bool Closed);

    public static List<SurfaceChain> SurfaceChains(IReadOnlyList<Vector2[]> loops)
    {
        var result = new List<SurfaceChain>();
        foreach (var loop in loops) result.AddRange(LoopRuns(loop));
        return result;
    }

    // The runs of one closed loop in loop order: each run ends where the next begins, the last where the first does.
    private static List<SurfaceChain> LoopRuns(Vector2[] loop)
    {
        var result = new List<SurfaceChain>();
        int n = loop.Length;
        var kinds = new LevelSurface[n];
        for (int i = 0; i < n; i++) kinds[i] = Classify(loop[i], loop[(i + 1) % n]);
        // Start at a change of kind so no run is split across the loop's first vertex.
        int start = -1;
        for (int i = 0; i < n; i++)
            if (kinds[i] != kinds[(i + n - 1) % n]) { start = i; break; }
        if (start < 0)
        {
            var closed = new Vector2[n + 1];
            Array.Copy(loop, closed, n);
            closed[n] = loop[0];
            result.Add(new SurfaceChain(kinds[0], closed, true));
            return result;
        }
        var run = new List<Vector2> { loop[start] };
        for (int k = 0; k < n; k++)
        {
            int i = (start + k) % n;
            run.Add(loop[(i + 1) % n]);
            int next = (i + 1) % n;
            if (k == n - 1 || kinds[next] != kinds[i])
            {
                result.Add(new SurfaceChain(kinds[i], run.ToArray(), false));
                run = new List<Vector2> { loop[next] };
            }
        }
        return result;
    }

    // The outward normal of a->b (ground on the left) is (dy, -dx); the same boxes the ninja sorts contacts by.
    public static LevelSurface Classify(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        float nx = d.Y, ny = -d.X;
        if (ny < 0.1f && nx * nx < 0.7225f) return LevelSurface.Ceiling;
        if (nx >= -0.75f && nx <= 0.75f && ny >= 0.5f && ny <= 1f) return LevelSurface.Ground;
        return LevelSurface.Wall;
    }
}
