using System.Numerics;

namespace Kage.Game;

// Where the ninja can get to in a level, reckoned from the grid alone: the places he can stand (on ground, on a
// slope, on what objects offer), the wall faces he can grip, and jumps between them no higher and no wider than
// his double jump. It is deliberately generous (it ignores ceilings in the way of a jump and the timing of moving
// planks), so what it calls unreachable certainly is.
public sealed class LevelReachability
{
    // Height of the double jump from the ground (about 5.9 measured) and how far across it carries him running.
    public const float MaxRise = 6f;
    public const float MaxRun = 10f;
    // A fall carries him further across: this much more for each unit he drops.
    public const float RunPerUnitDropped = 1.5f;
    // The ninja is about two cells tall: a place to stand needs this much headroom.
    private const int HeadroomCells = 2;

    private readonly struct Node(Vector2 feet, int wallSide, int wallColumn)
    {
        public readonly Vector2 Feet = feet;
        // -1 gripping a wall on his left, +1 on his right, 0 standing.
        public readonly int WallSide = wallSide;
        public readonly int WallColumn = wallColumn;
    }

    private readonly List<Node> _nodes = new();
    private readonly bool[] _reached;

    private LevelReachability(LevelFile level, LevelTemplateRegistry templates)
    {
        AddTerrainNodes(level.Grid);
        foreach (var o in level.Objects)
            if (templates.TryGet(o.Template, out var t) && t.StandingPoints != null)
                foreach (var p in t.StandingPoints(o)) _nodes.Add(new Node(p, 0, 0));
        int start = _nodes.Count;
        _nodes.Add(new Node(level.Start - new Vector2(0f, 0.75f), 0, 0));
        _reached = new bool[_nodes.Count];
        Spread(start);
    }

    public static LevelReachability From(LevelFile level, LevelTemplateRegistry templates) => new(level, templates);

    // True when the ninja can stand or hang close enough to the point to touch an object placed there.
    public bool Reaches(Vector2 point)
    {
        for (int i = 0; i < _nodes.Count; i++)
        {
            if (!_reached[i]) continue;
            var d = point - _nodes[i].Feet;
            if (MathF.Abs(d.X) <= 1.5f && d.Y >= -1f && d.Y <= 3f) return true;
        }
        return false;
    }

    private void AddTerrainNodes(LevelGrid g)
    {
        for (int x = 0; x < g.Width; x++)
        {
            for (int y = 0; y < g.Height; y++)
            {
                var cell = g[x, y];
                if (cell == LevelTile.Solid) continue;
                if (!Headroom(g, x, y)) continue;
                if (cell != LevelTile.Empty) { _nodes.Add(new Node(new Vector2(x + 0.5f, y + 0.5f), 0, 0)); continue; }
                // An open bottom cell is the floor of a pit: nobody stands there.
                if (y == 0) continue;
                if (g[x, y - 1] != LevelTile.Empty) _nodes.Add(new Node(new Vector2(x + 0.5f, y), 0, 0));
                if (g[x - 1, y] == LevelTile.Solid && x > 0) _nodes.Add(new Node(new Vector2(x + 0.5f, y), -1, x - 1));
                if (g[x + 1, y] == LevelTile.Solid && x + 1 < g.Width) _nodes.Add(new Node(new Vector2(x + 0.5f, y), 1, x + 1));
            }
        }
    }

    private static bool Headroom(LevelGrid g, int x, int y)
    {
        for (int k = 1; k < HeadroomCells; k++)
            if (y + k < g.Height && g[x, y + k] == LevelTile.Solid) return false;
        return true;
    }

    private void Spread(int start)
    {
        var queue = new Queue<int>();
        _reached[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var a = _nodes[queue.Dequeue()];
            for (int i = 0; i < _nodes.Count; i++)
            {
                if (_reached[i] || !CanGo(a, _nodes[i])) continue;
                _reached[i] = true;
                queue.Enqueue(i);
            }
        }
    }

    private static bool CanGo(in Node a, in Node b)
    {
        var d = b.Feet - a.Feet;
        if (d.Y > MaxRise) return false;
        if (MathF.Abs(d.X) > MaxRun + MathF.Max(0f, -d.Y) * RunPerUnitDropped) return false;
        // One wall alone is not a ladder: from a grip he gets no higher on the same face.
        if (a.WallSide != 0 && b.WallSide == a.WallSide && b.WallColumn == a.WallColumn && d.Y > 0f) return false;
        return true;
    }
}
