/*
 * Holds the designers' level table and the level files to each other in both directions. Rows
 * turns the markdown table into a name-to-next map, NextLevelOf reads the same fact out of a level
 * file, and the single test joins the two on the file name without its extension, case included.
 */
using Xunit;

namespace Kage.Game.Tests.Levels;

// The table "The levels" in content/levels/README.md is a designer's map of the whole game: it must list every level
// file once, name no level that has no file, and show the same next level as the file's own `nextLevel` line.
public class LevelTableDocTests
{
    private static Dictionary<string, string> Rows()
    {
        string readme = File.ReadAllText(Path.Combine(LevelRun.LevelsFolder, "README.md"));
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        bool inTable = false;
        foreach (var line in readme.Split('\n'))
        {
            if (line.StartsWith("| Level | Its idea | Next |", StringComparison.Ordinal)) { inTable = true; continue; }
            if (!inTable) continue;
            // The first line without a leading pipe ends the table, so a blank line in the middle
            // of it would cut off the rows below.
            if (!line.StartsWith('|')) break;
            if (line.StartsWith("|---", StringComparison.Ordinal)) continue;
            // The outer pipes give an empty first and last cell: "| A | idea | B |" splits into
            // five, with the name at 1 and the next level second from the end, even if the idea
            // holds a pipe itself.
            var cells = line.Split('|');
            Assert.True(cells.Length >= 5, $"a row of the levels table has too few cells: {line}");
            string name = cells[1].Trim();
            Assert.True(rows.TryAdd(name, cells[^2].Trim()), $"level '{name}' has two rows");
        }
        Assert.NotEmpty(rows);
        return rows;
    }

    /// <summary>
    /// The first line of exactly two words led by nextLevel wins; one with further words is passed
    /// over.
    /// </summary>
    private static string NextLevelOf(string file)
    {
        foreach (var line in File.ReadLines(file))
        {
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 2 && words[0] == "nextLevel") return words[1];
        }
        return "";
    }

    [Fact]
    public void Every_level_file_has_one_row_with_its_next_level()
    {
        var rows = Rows();
        var files = Directory.GetFiles(LevelRun.LevelsFolder, "*.level")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => f, StringComparer.Ordinal);
        foreach (var (name, file) in files)
        {
            Assert.True(rows.TryGetValue(name, out var next), $"{name}.level has no row in the levels table of content/levels/README.md");
            Assert.Equal(NextLevelOf(file), next);
        }
        foreach (var name in rows.Keys)
            Assert.True(files.ContainsKey(name), $"the levels table names '{name}', which has no level file");
    }
}
