/*
 * Drives the level parser with one small valid level and breaks it a value at a time. Valid is the
 * shared text and Templates declares the two templates its object lines use; the tests change that
 * text, parse it, and check either the values read or the file, line, column and problem of the
 * LevelFormatException. The remaining tests leave that text aside: they make oversized grids,
 * declare bad keys directly, or send stored level files through LevelScene.RegisterAll.
 */
using System.Diagnostics;
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Levels;

// Every number a level file gives has a range; a value outside it is refused with the file, the line and the
// column, before anything is built from it.
public class LevelValueRangeTests
{
    /// <summary>
    /// The grid is 12 cells wide and 3 high, and the limits "the level's width 12" and "the level's
    /// height 3" in the cases come from it. The cases also pick the line to replace by the numbers
    /// at the right, so a line added here means renumbering them.
    /// </summary>
    private const string Valid =
        "nextLevel Truc2\n" +              // 1
        "world Truc\n" +                   // 2
        "cameraSize 6\n" +                 // 3
        "followSpeed 4\n" +                // 4
        "cameraHeight 2\n" +               // 5
        "checkCoin 300\n" +                // 6
        "coinNho 1 4\n" +                  // 7
        "grid\n" +                         // 8
        "#..........#\n" +                 // 9
        "#..........#\n" +                 // 10
        "############\n" +                 // 11
        "end\n" +                          // 12
        "start at 1.5 1.75\n" +            // 13
        "object Plank at 2 2 to 8 2\n" +   // 14
        "object Spout at 5 1\n";           // 15

    /// <summary>
    /// One template for lengths, points and speeds, one for times, counts and flags, so that each
    /// kind of key has a range to break. The factories throw, which shows that a level is parsed
    /// and checked without building any object.
    /// </summary>
    private static LevelTemplateRegistry Templates()
    {
        var r = new LevelTemplateRegistry();
        GameObject Nothing(LevelObjectPlacement p, LevelBuildContext c) => throw new InvalidOperationException("not built in parser tests");
        r.Add(new LevelTemplate("Plank", Nothing,
            LevelKeys.Point("to", "the far end"),
            LevelKeys.Speed("speed", 2f, "units per second"),
            LevelKeys.Length("width", 3f, "length"),
            LevelKeys.Size("size", new Vector2(1f, 1f), "width and depth")));
        r.Add(new LevelTemplate("Spout", Nothing,
            LevelKeys.Seconds("every", 2f, "seconds between jets", min: 0.5f),
            LevelKeys.Count("jets", 3, 1, 20, "jets per burst"),
            LevelKeys.Flag("startOn", true, "runs from the start")));
        return r;
    }

    [Fact]
    public void Values_inside_their_ranges_load()
    {
        // Most of these values sit exactly on their upper limit (width 12, size 12 by 3, speed 60,
        // every 600, jets 20), which proves the limits inclusive; speed 61 is refused further
        // down. The flag is read back as a number, 0 for off.
        var text = Valid.Replace("to 8 2", "to 12 3 speed 60 width 12 size 12 3").Replace("at 5 1\n", "at 5 1 every 600 jets 20 startOn 0\n");
        var level = LevelFileParser.Parse("Truc7.level", text, Templates());
        Assert.Equal(12f, level.Objects[0].Number("width"));
        Assert.Equal(new Vector2(12f, 3f), level.Objects[0].Point("size"));
        Assert.Equal((600f, 20f, 0f), (level.Objects[1].Number("every"), level.Objects[1].Number("jets"), level.Objects[1].Number("startOn")));
    }

    // (line, its new text, expected column, fragment of the problem)
    public static TheoryData<int, string, int, string> OutOfRange => new()
    {
        { 3, "cameraSize 1e-30", 12, "'cameraSize' must be at least 2, got 0" },
        { 3, "cameraSize 400", 12, "'cameraSize' must be at most 40" },
        { 4, "followSpeed -1", 13, "'followSpeed' must be at least 0" },
        { 4, "followSpeed 1e9", 13, "'followSpeed' must be at most 100" },
        { 5, "cameraHeight 4", 14, "'cameraHeight' must be at most the level's height 3" },
        { 5, "cameraHeight -2", 14, "must be at least 0" },
        { 6, "checkCoin 99999999999", 11, "'checkCoin' must be at most 1000000, got 99999999999" },
        { 6, "checkCoin 99999999999999999999999", 11, "must be at most 1000000" },
        { 7, "coinNho 1 2000000", 11, "must be at most 1000000" },
        { 13, "start at 1e30 1.75", 10, "must be at most 100000" },
        { 14, "object Plank at 2 2 to 8 2 width 1e30", 34, "'width' of Plank must be at most 100000" },
        { 14, "object Plank at 2 2 to 8 2 width 13", 34, "'width' of Plank must be at most the level's width 12, got 13" },
        { 14, "object Plank at 2 2 to 8 2 width 0.01", 34, "must be at least 0.1" },
        { 14, "object Plank at 2 2 to 8 4", 26, "'to' of Plank must be at most the level's height 3" },
        { 14, "object Plank at 2 2 to -1 2", 24, "'to' of Plank must be at least 0" },
        { 14, "object Plank at 2 2 to 8 2 speed 61", 34, "'speed' of Plank must be at most 60" },
        { 14, "object Plank at 2 2 to 8 2 speed 0", 34, "must be above 0" },
        { 14, "object Plank at 2 2 to 8 2 size 1 4", 35, "'size' of Plank must be at most the level's height 3" },
        { 15, "object Spout at 5 1 every 0.1", 27, "'every' of Spout must be at least 0.5" },
        { 15, "object Spout at 5 1 every 1e7", 27, "must be at most 600" },
        { 15, "object Spout at 5 1 jets 2.5", 26, "'jets' of Spout must be a whole number" },
        { 15, "object Spout at 5 1 jets 1000000", 26, "must be at most 20" },
        { 15, "object Spout at 5 1 startOn 2", 29, "must be at most 1" },
    };

    /// <summary>
    /// The column is 1-based and points at the offending number, not at its key: "cameraSize "
    /// takes 11 characters, so its value is at 12. For a point it is the coordinate at fault: in
    /// "object Plank at 2 2 to 8 4" the 8 is at column 24 and the 4, above the height of 3, at 26.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_refused_with_file_line_and_column(int line, string replacement, int column, string fragment)
    {
        // Without the trim the split would yield an empty sixteenth line; the final newline is put
        // back when the lines are joined.
        var lines = Valid.TrimEnd('\n').Split('\n');
        lines[line - 1] = replacement;
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("Truc7.level", string.Join("\n", lines) + "\n", Templates()));
        Assert.True(e.Problem.Contains(fragment, StringComparison.Ordinal), $"problem '{e.Problem}' lacks '{fragment}'");
        Assert.Equal(("Truc7.level", line, column), (e.File, e.Line, e.Column));
    }

    /// <summary>
    /// Each case is one past a single limit, 4001 cells wide or 401 rows high, with the other side
    /// small, so the message can only come from the limit under test.
    /// </summary>
    [Theory]
    [InlineData(4001, 3, "a level is at most 4000 cells wide")]
    [InlineData(12, 401, "a level is at most 400 cells high")]
    public void A_grid_larger_than_any_level_is_refused(int width, int rows, string fragment)
    {
        // All rows come out at the full width: open rows closed by one solid cell, then a solid
        // floor as the last row. The start stands just above that floor.
        var grid = string.Join("\n", Enumerable.Repeat(new string('.', width - 1) + "#", rows - 1).Append(new string('#', width)));
        var text = "nextLevel Truc2\nworld Truc\ngrid\n" + grid + "\nend\nstart at 0.5 1.75\n";
        var e = Assert.Throws<LevelFormatException>(() => LevelFileParser.Parse("Truc7.level", text, Templates()));
        Assert.Contains(fragment, e.Problem);
    }

    /// <summary>
    /// The range is checked when the key is made, before any template or level exists: a count of 0
    /// lies below its minimum of 1, and a speed of 100 above the 60 that speeds allow.
    /// Assert.Throws wants exactly ArgumentException, so a derived type would fail here.
    /// </summary>
    [Fact]
    public void A_template_whose_default_breaks_its_own_range_cannot_be_declared()
    {
        var e = Assert.Throws<ArgumentException>(() => LevelKeys.Count("jets", 0, 1, 20, "jets per burst"));
        Assert.Contains("'jets'", e.Message);
        Assert.Throws<ArgumentException>(() => LevelKeys.Speed("speed", 100f, "units per second"));
    }

    // Level files that passed the old checks and then exhausted the memory or hung while the scene was built.
    [Theory]
    [InlineData("camera-size-tiny.level", 17, "'cameraSize' must be at least 2, got 0")]
    [InlineData("platform-width-huge.level", 41, "'width' of MovingPlatform must be at most 100000")]
    public void The_levels_that_once_exhausted_memory_are_refused_at_once(string file, int line, string fragment)
    {
        // The sample is copied alone into a new folder under a level's name, so RegisterAll meets
        // just this file and the error names Truc1.level, not the sample.
        var folder = Directory.CreateTempSubdirectory("kage-refused-").FullName;
        File.Copy(RefusedPath(file), Path.Combine(folder, "Truc1.level"));
        var clock = Stopwatch.StartNew();
        World.Create();
        var e = Assert.Throws<LevelFormatException>(() => LevelScene.RegisterAll(folder));
        Assert.Equal(("Truc1.level", line), (e.File, e.Line));
        Assert.Contains(fragment, e.Problem);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"refusing took {clock.Elapsed}");
    }

    /// <summary>
    /// The samples live in a Refused folder beside the input scripts, so their place is worked out
    /// from the path of one script.
    /// </summary>
    private static string RefusedPath(string name) => Path.Combine(Path.GetDirectoryName(LevelRun.ScriptPath("Truc1.escape.input"))!, "Refused", name);
}
