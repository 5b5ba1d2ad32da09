using System.Globalization;
using System.Numerics;

namespace Kage.Game;

// What the level format allows but is certainly wrong in a level: an exit gate missing or out of the ninja's
// reach from the start, a pit with no kill zone below it, an object placed inside the ground. The parser runs it
// on what it reads; a refusal names the file and the line, like the format's own errors. A level file of the
// game must hold an exit; a stage parsed from text (a test's, a tool's) need not, but an exit it holds must be
// reachable.
public static class LevelValidator
{
    public static void Check(LevelFile level, LevelTemplateRegistry templates, bool exitRequired = true)
    {
        CheckObjectsOutOfTheGround(level, templates);
        CheckPits(level, templates);
        CheckExit(level, templates, exitRequired);
    }

    private static void CheckObjectsOutOfTheGround(LevelFile level, LevelTemplateRegistry templates)
    {
        foreach (var o in level.Objects)
        {
            if (!templates.TryGet(o.Template, out var t) || t.Embedded || t.IsKillZone) continue;
            var p = o.Position;
            if (level.Grid.IsSolidAt(p.X, p.Y))
                throw new LevelFormatException(level.FileName, o.Line, 0,
                    $"object {o.Template} at ({Show(p.X)}, {Show(p.Y)}) is inside the ground: move it into open space");
        }
    }

    // A pit is a run of columns whose bottom cell is open. Some kill zone's top must span each column of it.
    private static void CheckPits(LevelFile level, LevelTemplateRegistry templates)
    {
        var g = level.Grid;
        var zones = level.Objects.Where(o => templates.TryGet(o.Template, out var t) && t.IsKillZone)
            .Select(o => (Left: o.Position.X - o.Point("size").X / 2f, Right: o.Position.X + o.Point("size").X / 2f, Top: o.Position.Y))
            .ToArray();
        int bottomRowLine = level.GridLine + g.Height;
        for (int x = 0; x < g.Width; x++)
        {
            if (g[x, 0] != LevelTile.Empty) continue;
            int end = x;
            while (end + 1 < g.Width && g[end + 1, 0] == LevelTile.Empty) end++;
            for (int c = x; c <= end; c++)
            {
                float mid = c + 0.5f;
                if (!zones.Any(z => z.Left <= mid && mid <= z.Right && z.Top <= 1f))
                    throw new LevelFormatException(level.FileName, bottomRowLine, c + 1,
                        $"the pit over columns {x + 1}..{end + 1} has no kill zone below column {c + 1}: " +
                        $"add 'object KillZone at {Show((x + end + 1) / 2f)} 0 size {end - x + 3} 1'");
            }
            x = end;
        }
    }

    private static void CheckExit(LevelFile level, LevelTemplateRegistry templates, bool exitRequired)
    {
        var exits = level.Objects.Where(o => templates.TryGet(o.Template, out var t) && t.IsExit).ToArray();
        if (exits.Length == 0)
        {
            // Only a registry that knows an exit template can ask for one (tests use small registries).
            if (!exitRequired || !templates.Names.Any(n => templates.TryGet(n, out var t) && t.IsExit)) return;
            throw new LevelFormatException(level.FileName, Math.Max(1, level.GridLine), 0,
                "the level has no exit gate: place one (see the template table of content/levels/README.md)");
        }
        var reach = LevelReachability.From(level, templates);
        foreach (var exit in exits)
            if (reach.Reaches(exit.Position)) return;
        var first = exits[0];
        throw new LevelFormatException(level.FileName, first.Line, 0,
            $"the exit gate at ({Show(first.Position.X)}, {Show(first.Position.Y)}) cannot be reached from the start " +
            $"with the ninja's jumps (rise up to {Show(LevelReachability.MaxRise)}, across up to {Show(LevelReachability.MaxRun)})");
    }

    private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
