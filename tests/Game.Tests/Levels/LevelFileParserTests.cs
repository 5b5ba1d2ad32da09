/*
 * Checks what the level file parser makes of text held in memory, without a level on disk. One
 * valid 18-line level is the base: some tests parse it whole and compare the values, while the
 * error cases replace or delete one of its lines, or cut it short, and pass the result to a shared
 * check of the exception. Expected positions are line numbers in that base, so inserting a line
 * there shifts every case and assertion that points below it.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class LevelFileParserTests
{
    // A small valid level; the error cases below each break one line of it.
    private const string Valid =
        "# a test level\n" +          // 1
        "nextLevel Truc2\n" +         // 2
        "world Truc\n" +              // 3
        "coinNho 1 4\n" +             // 4
        "coinTo 10 20   # bags\n" +   // 5
        "dm 2 3\n" +                  // 6
        "checkCoin 300\n" +           // 7
        "checkDm 4\n" +               // 8
        "canCheck true\n" +           // 9
        "lvBoss false\n" +            // 10
        "grid\n" +                    // 11
        "#......#\n" +                // 12
        "#...../#\n" +                // 13
        "########\n" +                // 14
        "end\n" +                     // 15
        "start at 1.5 1.5\n" +        // 16
        "object Rail at 2 2 to 5 2 speed 3\n" + // 17
        "object Crate at 4 1.5\n";    // 18

    /// <summary>
    /// A small registry of its own keeps these tests independent of the game's real templates. The
    /// names and parameters here must match the object lines of the valid level and the messages
    /// expected from the broken ones.
    /// </summary>
    private static LevelTemplateRegistry Templates()
    {
        var r = new LevelTemplateRegistry();
        // Parsing must only record placements, so a builder that throws makes any attempt to build
        // an object fail the test.
        GameObject Nothing(LevelObjectPlacement p, LevelBuildContext c) => throw new InvalidOperationException("not built in parser tests");
        // "to" has no default, which makes it required: leaving it out gives "Rail needs 'to'".
        // "speed" falls back to 2 and must be above 0.
        r.Add(new LevelTemplate("Rail", Nothing,
            new LevelTemplateParameter("to", 2, meaning: "the far end"),
            new LevelTemplateParameter("speed", 1, new[] { 2f }, positive: true)));
        r.Add(new LevelTemplate("Crate", Nothing, new LevelTemplateParameter("size", 1, new[] { 1f }, positive: true)));
        return r;
    }

    [Fact]
    public void A_valid_file_gives_its_values()
    {
        // The level's own name comes from the file name passed in, Truc7, as the text has no key
        // for it.
        var level = LevelFileParser.Parse("Truc7.level", Valid, Templates());
        Assert.Equal("Truc7", level.currentLevel);
        Assert.Equal("Truc2", level.nextLevel);
        Assert.Equal(LevelWorld.Truc, level.World);
        Assert.Equal((1, 4, 10, 20, 2, 3), (level.minCoinNho, level.maxCoinNho, level.minCoinTo, level.maxCoinTo, level.minDM, level.maxDM));
        Assert.Equal((300, 4, true, false), (level.checkCoin, level.checkDm, level.canCheck, level.lvBoss));
        Assert.Equal((8, 3), (level.Grid.Width, level.Grid.Height));
        // Cells are indexed by column, then row, from 0: column 6 of the middle row "#...../#" is
        // the slash.
        Assert.Equal(LevelTile.SlopeUpRight, level.Grid[6, 1]);
        Assert.Equal(LevelTile.Solid, level.Grid[0, 2]);
        Assert.Equal(new Vector2(1.5f, 1.5f), level.Start);
        Assert.Equal(2, level.Objects.Count);
        var rail = level.Objects[0];
        // The line kept with a placement counts comment lines too, so the Rail stands on 17.
        Assert.Equal(("Rail", 17), (rail.Template, rail.Line));
        Assert.Equal(new Vector2(2, 2), rail.Position);
        Assert.Equal(new Vector2(5, 2), rail.Point("to"));
        // The file's 3 wins over the template's default of 2.
        Assert.Equal(3f, rail.Number("speed"));
        Assert.Equal(1f, level.Objects[1].Number("size")); // default filled in
    }

    [Fact]
    public void Windows_line_ends_and_a_missing_final_newline_are_accepted()
    {
        // Trimming comes first, so the last object line ends the text with no line break at all. A
        // carriage return left on a grid row would count as a ninth cell, hence the width check.
        var level = LevelFileParser.Parse("Truc7.level", Valid.TrimEnd('\n').Replace("\n", "\r\n"), Templates());
        Assert.Equal(2, level.Objects.Count);
        Assert.Equal(8, level.Grid.Width);
    }

    // (line to replace, its new text or null to delete it, expected line, expected column or 0, fragment of the problem)
    public static TheoryData<int, string?, int, int, string> Broken => new()
    {
        { 17, "object Ladder at 2 2", 17, 8, "unknown template 'Ladder'" },
        { 17, "object Rail at 2 2 to 5 2 sped 3", 17, 27, "unknown key 'sped' for Rail" },
        { 9, "canCheck true\nflavour sweet", 10, 1, "unknown key 'flavour'" },
        { 17, "object Rail at 2 2 to 5 x2", 17, 25, "bad number 'x2'" },
        { 7, "checkCoin 3o0", 7, 11, "bad number '3o0'" },
        { 7, "checkCoin 2.5", 7, 11, "whole numbers" },
        { 16, "start at 1.5 NaN", 16, 14, "bad number 'NaN'" },
        { 4, "coinNho 5 2", 4, 9, "lower bound 5 is above upper bound 2" },
        { 6, "dm 3 1", 6, 4, "lower bound 3 is above upper bound 1" },
        { 16, null, 17, 0, "missing the start point" },
        { 3, null, 17, 0, "missing the world" },
        { 13, "#..x../#", 13, 4, "bad grid character 'x'" },
        { 13, "#....\t/#", 13, 6, "bad grid character" },
        { 13, "#...../##", 13, 9, "ragged grid row: 9 cells wide, the first row is 8" },
        { 13, "#.../#", 13, 7, "ragged grid row: 6 cells wide" },
        { 15, null, 15, 1, "grid block opened on line 11 is not closed" },
        { 15, "", 15, 1, "empty grid row" },
        { 17, "object Rail at 2 2 speed 3", 17, 0, "Rail needs 'to'" },
        { 17, "object Rail at 2 2 to 5 2 speed 0", 17, 33, "must be above 0" },
        { 17, "object Rail at 2 2 to 5", 17, 20, "needs 2 numbers" },
        { 17, "object Rail at 2 2 to 5 2 to 6 2", 17, 27, "given twice" },
        { 3, "world Moon", 3, 7, "unknown world 'Moon'" },
        { 3, "world Truc Rung", 3, 12, "unexpected 'Rung'" },
        { 9, "canCheck yes", 9, 10, "true or false" },
        { 10, "lvBoss false\nworld Rung", 11, 1, "'world' is given twice (first on line 3)" },
        { 2, "nextLevel Truc-2", 2, 11, "not a scene name" },
        { 2, "currentLevel Truc9", 2, 1, "currentLevel is the file's name" },
        { 16, "start at 1.5 0.5", 16, 0, "inside the ground" },
        { 16, "start at 20 1.5", 16, 0, "outside the grid" },
        { 18, "object Crate at 4 9", 18, 0, "object Crate (4, 9) is outside the grid" },
        { 16, "start 1.5 1.5", 16, 7, "start at X Y" },
    };

    /// <summary>
    /// Columns count from 1 and point at the offending token; 0 means the problem belongs to the
    /// line as a whole. For a ragged row the column is the first extra cell (9 of 9) or one past a
    /// short row's end (7 after 6 cells).
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Malformed_files_fail_with_file_line_and_problem(int line, string? replacement, int wantLine, int wantColumn, string fragment)
    {
        var lines = Valid.TrimEnd('\n').Split('\n').ToList();
        if (replacement == null) lines.RemoveAt(line - 1);
        else lines[line - 1] = replacement;
        var text = string.Join("\n", lines) + "\n";

        Check(text, wantLine, wantColumn, fragment);
    }

    [Fact]
    public void A_grid_left_open_at_the_end_of_the_file_names_its_first_line()
    {
        var text = Valid[..Valid.IndexOf("end\n", StringComparison.Ordinal)];
        Check(text, 11, 0, "not closed");
    }

    /// <summary>
    /// Shared by all the error tests; the fragment need only occur somewhere in the problem, so
    /// wording around it may change.
    /// </summary>
    private static void Check(string text, int wantLine, int wantColumn, string fragment)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("Truc7.level", text, Templates()));
        Assert.Equal("Truc7.level", e.File);
        Assert.True(e.Problem.Contains(fragment, StringComparison.Ordinal), $"problem '{e.Problem}' lacks '{fragment}'");
        // Line and column are compared as a pair, so that one failure shows both along with the
        // full message.
        Assert.True((wantLine, wantColumn) == (e.Line, e.Column), $"at {e.Line}:{e.Column}, expected {wantLine}:{wantColumn} ({e.Message})");
        // The message prefix drops the column when it is 0: "Truc7.level:17: " against
        // "Truc7.level:17:8: ".
        Assert.StartsWith(wantColumn > 0 ? $"Truc7.level:{wantLine}:{wantColumn}: " : $"Truc7.level:{wantLine}: ", e.Message);
    }
}
